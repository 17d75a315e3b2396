/*
 * Holds the pictures in a scene against its Art predicate, which answers whether a given name
 * belongs to that scene. Scenes splits the scene list by whether the predicate is set. Scenes that
 * have one are played headlessly with random input while Pictures collects the sprite names found
 * in the world, and the rest appear only as skipped cases. A second test puts chosen names
 * straight to the predicates.
 */
using Tilepaw.Content;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Tools.Fuzzing;

namespace Tilepaw.Tools.Tests;

// A picture a scene draws without declaring it still shows, but is decoded on the frame that first
// draws it; these keep the declarations whole.
public sealed class SceneArtTests
{
    /// <summary>
    /// Counted in frames and not in seconds, because FuzzInput picks the length of each frame.
    /// </summary>
    private const int FramesPerScene = 1500;

    public static TheoryData<int> ScenesThatDeclareArt() => Scenes(declared: true);

    public static TheoryData<int> ScenesThatMayDrawAnything() => Scenes(declared: false);

    [Theory]
    [MemberData(nameof(ScenesThatDeclareArt))]
    [MemberData(nameof(ScenesThatMayDrawAnything), Skip = "the scene declares no art, so any picture it draws is one it may")]
    public void Every_picture_a_scene_builds_or_shows_while_played_at_random_is_one_it_declares(int buildIndex)
    {
        // Art cannot be null here, since the cases without it are skipped.
        var art = GameScenes.All[buildIndex].Art!;
        // The build index seeds both the platform and the input, so each scene gets a random run
        // of its own that can be repeated.
        var world = new World(GameScenes.All, HeadlessPlatform.Create(new RecordingLog(), seed: buildIndex));
        world.MakeCurrent();
        world.LoadSceneNow(buildIndex);
        var input = new FuzzInput(buildIndex);
        // Collects each missing name once and carries on, so one failure lists all that the run
        // found.
        var undeclared = new SortedSet<string>(StringComparer.Ordinal);
        for (var frame = 0; frame < FramesPerScene; frame++)
        {
            // Looking before the frame advances means the first pass sees the scene just as it was
            // built.
            foreach (var name in Pictures(world))
            {
                if (!art(name))
                {
                    undeclared.Add(name);
                }
            }

            world.Frame(input.Next(world.Input));
            // Random play can lead to another scene. Going back before the next look keeps that
            // scene's pictures from being held against this one.
            if (world.ActiveSceneIndex != buildIndex)
            {
                world.LoadSceneNow(buildIndex);
            }
        }

        Assert.Empty(undeclared);
    }

    /// <summary>
    /// The prefix of a name does not settle who may draw it: "woods_background" belongs to all
    /// three scenes, "woods_floor_0" only to the woods.
    /// </summary>
    [Theory]
    [InlineData("logo", true, false, false)]
    [InlineData("level_button_locked", true, false, false)]
    [InlineData("app_icon", false, false, false)]
    [InlineData("underground_background", true, true, true)]
    [InlineData("underground_floor_0", false, true, false)]
    [InlineData("woods_floor_0", false, false, true)]
    [InlineData("woods_background", true, true, true)]
    [InlineData("advert_picture", false, true, true)]
    [InlineData("bullet", false, true, true)]
    [InlineData("panel", true, true, true)]
    public void The_menu_and_each_theme_leave_out_what_only_the_others_draw(string name, bool menu, bool underground, bool woods)
    {
        // Scene 0 stands for the menu, 1 for the underground and 36 for the woods, so reordering
        // the scene list means changing these numbers.
        Assert.Equal(menu, GameScenes.All[0].Art!(name));
        Assert.Equal(underground, GameScenes.All[1].Art!(name));
        Assert.Equal(woods, GameScenes.All[36].Art!(name));
    }

    private static TheoryData<int> Scenes(bool declared)
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < GameScenes.All.Count; i++)
        {
            // Comparing the two flags serves both lists: true keeps scenes with a predicate, false
            // those without, and no scene lands in both.
            if ((GameScenes.All[i].Art is not null) == declared)
            {
                data.Add(i);
            }
        }

        return data;
    }

    /// <summary>
    /// Runs lazily over the live world, so the caller must finish the loop before advancing a
    /// frame. Visibility is not tested here: a sprite that a component holds counts even if it is
    /// not drawn.
    /// </summary>
    private static IEnumerable<string> Pictures(World world)
    {
        foreach (var o in world.Objects)
        {
            foreach (var c in o.Components)
            {
                // Other component types and renderers with no sprite set both come out as null and
                // are passed over.
                var sprite = c switch
                {
                    SpriteRenderer s => s.Sprite,
                    UiImage image => image.Sprite,
                    ParticleEffect p => p.Sprite,
                    _ => null,
                };
                if (sprite is not null)
                {
                    yield return sprite.Name;
                }
            }
        }
    }
}
