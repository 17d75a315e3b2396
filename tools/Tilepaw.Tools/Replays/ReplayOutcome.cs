/*
 * Carries a replay's verdict together with the text that explains it.
 */
namespace Tilepaw.Tools.Replays;

public sealed record ReplayOutcome(bool Won, string Detail);
