using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Services;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Game.Tests.Persistence;

/// <summary>A world with no scenes over a save, current on the test's thread: for tests of saved values alone.</summary>
internal static class SaveWorld
{
    public static World Open(IPreferenceStore store, IRandom random) =>
        HeadlessHost.SavesOnly(HeadlessPlatform.Create(preferences: store, random: random));
}
