/*
 * Pairs a key with a count of frames to wait.
 */
using Tilepaw.Engine.Input;

namespace Tilepaw.Tools.Replays;

public readonly record struct ReplayStep(int WaitFrames, Key Key);
