/*
 * Pins down when the world calls its components and when changes to objects and scenes take
 * effect. TestWorld.Loaded builds a world with its first scene loaded, and probes record each
 * callback in a journal. A frame runs pending starts, then fixed steps, then frame callbacks, and
 * finally carries out requested destroys and scene loads. Frames of 0.02 are used where the
 * journal should show exactly one step. Other tests cover finders, the clock and transforms.
 */
using System.Numerics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    [Fact]
    public void Scene_objects_create_then_all_start_before_any_step_or_frame()
    {
        var journal = new List<string>();
        var world = TestWorld.Loaded(w =>
        {
            w.Create("a").Add(new Probe { Journal = journal, Label = "a" });
            w.Create("b").Add(new Probe { Journal = journal, Label = "b" });
        });

        // Create and enable run while the scene is being built, object by object. Start waits for
        // the first frame, so by then each component can rely on its neighbours existing.
        Assert.Equal(["a.create", "a.enable", "b.create", "b.enable"], journal);
        journal.Clear();
        world.Frame(0.02f);

        Assert.Equal(["a.start", "b.start", "a.step", "b.step", "a.frame", "b.frame"], journal);
    }

    [Fact]
    public void A_spawned_object_starts_before_its_first_frame_and_not_before_it_is_created()
    {
        var journal = new List<string>();
        var template = new Template("late", root => root.Add(new Probe { Journal = journal, Label = "late" }));
        var world = TestWorld.Loaded(w => w.Create("host").Add(new Probe
        {
            Journal = journal,
            Label = "host",
            OnStarted = () => w.Spawn(template, new Vector2(3, 4)),
        }));

        world.Frame(0.02f);

        Assert.Equal(
            ["host.create", "host.enable", "host.start", "late.create", "late.enable", "late.start", "host.step", "late.step", "host.frame", "late.frame"],
            journal);
        var spawned = Assert.Single(world.Objects, o => o.Name == "late");
        Assert.Equal(new Vector2(3, 4), spawned.Transform.Position);
    }

    [Fact]
    public void An_object_destroyed_as_it_is_created_never_starts_steps_or_frames()
    {
        var journal = new List<string>();
        var world = TestWorld.Loaded(w =>
        {
            var doomed = w.Create("doomed");
            doomed.Add(new Probe { Journal = journal, Label = "doomed" });
            // Create and enable have already run by now, so they must be paired with disable and
            // destroyed, but the start still pending has to be dropped.
            w.Destroy(doomed);
        });

        world.Frame(0.02f);
        world.Frame(0.02f);

        Assert.Equal(["doomed.create", "doomed.enable", "doomed.disable", "doomed.destroyed"], journal);
    }

    [Fact]
    public void Deactivation_runs_disable_at_once_and_silences_the_subtree_until_reactivated()
    {
        var journal = new List<string>();
        GameObject parent = null!;
        var world = TestWorld.Loaded(w =>
        {
            parent = w.Create("parent");
            w.Create("child", parent).Add(new Probe { Journal = journal, Label = "child" });
        });
        world.Frame(0.02f);
        journal.Clear();

        // The probe sits on the child, so the entry shows that switching off the parent reaches
        // down the tree without waiting for a frame.
        parent.SetActive(false);
        Assert.Equal(["child.disable"], journal);
        world.Frame(0.02f);
        Assert.Equal(["child.disable"], journal);

        parent.SetActive(true);
        world.Frame(0.02f);
        // There is no second start: reactivation only enables the component again.
        Assert.Equal(["child.disable", "child.enable", "child.step", "child.frame"], journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_children()
    {
        var journal = new List<string>();
        GameObject parent = null!;
        var world = TestWorld.Loaded(w =>
        {
            parent = w.Create("parent");
            parent.Add(new Probe { Journal = journal, Label = "p" });
            w.Create("child", parent).Add(new Probe { Journal = journal, Label = "c" });
        });
        world.Frame(0.02f);
        journal.Clear();

        world.Destroy(parent);
        // The request alone removes nothing, so finders still return the object until the frame
        // ends.
        Assert.NotNull(world.FindFirst<Probe>());
        world.Frame(0.02f);

        // Callbacks run parent first, but teardown runs child first, so a child can still count on
        // its parent in its own disable.
        Assert.Equal(["p.step", "c.step", "p.frame", "c.frame", "c.disable", "c.destroyed", "p.disable", "p.destroyed"], journal);
        Assert.Null(world.FindFirst<Probe>());
        Assert.Empty(world.Objects);
    }

    [Fact]
    public void A_requested_load_finishes_the_frame_in_the_old_scene_and_keeps_kept_objects()
    {
        var journal = new List<string>();
        var loaded = new List<int>();
        GameObject keeper = null!;
        var world = TestWorld.Loaded(
            w =>
            {
                keeper = w.Create("keeper");
                keeper.Add(new Probe { Journal = journal, Label = "keeper" });
                // Marks the object to survive the load; the unmarked "old" object is destroyed
                // with its scene.
                w.KeepAcrossLoads(keeper);
                w.Create("old").Add(new Probe { Journal = journal, Label = "old" });
            },
            w => w.Create("new").Add(new Probe { Journal = journal, Label = "new" }));
        // Subscribed after scene 0 has loaded, so the list records only the requested load.
        world.SceneLoaded += loaded.Add;
        world.Frame(0.02f);
        journal.Clear();

        world.LoadScene(1);
        Assert.Equal(0, world.ActiveSceneIndex);
        world.Frame(0.02f);

        // The new scene is created at the end of this same frame. It shows no start yet, because
        // that belongs to the next frame.
        Assert.Equal(
            ["keeper.step", "old.step", "keeper.frame", "old.frame", "old.disable", "old.destroyed", "new.create", "new.enable"],
            journal);
        Assert.Equal([1], loaded);
        Assert.Equal(1, world.ActiveSceneIndex);
        Assert.False(keeper.IsDestroyed);
    }

    [Fact]
    public void A_load_of_an_index_outside_the_list_goes_to_scene_zero_with_one_warning()
    {
        var world = TestWorld.Loaded(w => w.Create("menu"), w => w.Create("level"));
        // With two scenes the valid indices are 0 and 1, so 7 falls back to 0 and leaves a warning
        // instead of throwing.
        world.LoadScene(7);
        world.Frame(0.02f);

        Assert.Equal(0, world.ActiveSceneIndex);
        var log = (Diagnostics.RecordingLog)world.Log;
        Assert.Single(log.Lines, l => l.StartsWith("warning: scene 7", StringComparison.Ordinal));
    }

    [Fact]
    public void Finders_see_active_objects_only_and_tags_by_exact_text()
    {
        var world = TestWorld.Loaded(w =>
        {
            // Created first and given the same tag and component, so it would be the first match
            // if inactive objects were not skipped.
            var hidden = w.Create("hidden");
            hidden.Tag = "Walls";
            hidden.Add(new Probe());
            hidden.SetActive(false);
            var shown = w.Create("shown");
            shown.Tag = "Walls";
            shown.Add(new Probe());
            // Differs only in case, so a comparison that ignored case would give two matches
            // below.
            w.Create("other").Tag = "walls";
        });

        Assert.Equal("shown", world.FindFirst<Probe>()!.GameObject.Name);
        Assert.Equal("shown", world.FindWithTag("Walls")!.Name);
        var all = new List<GameObject>();
        world.FindAllWithTag("Walls", all);
        Assert.Single(all);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(1f / 120f, 0)]
    [InlineData(1f / 60f, 0)]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)]
    [InlineData(0.25f, 12)]
    [InlineData(5f, 16)]
    public void Frame_time_decides_the_number_of_fixed_steps(float frameTime, int steps)
    {
        var journal = new List<string>();
        var world = TestWorld.Loaded(w => w.Create("a").Add(new Probe { Journal = journal, Label = "a" }));
        // A step is 0.02 long and only whole steps run: 0.05 gives 2 with 0.01 left, and 0.25
        // gives 12. A frame of 5 would need 250 but stops at 16, which bounds the work after a
        // long stall. Zero, negative and NaN times give none.
        world.Frame(frameTime);
        Assert.Equal(steps, journal.Count(j => j == "a.step"));
    }

    [Fact]
    public void Sixty_frames_a_second_give_fifty_steps_a_second()
    {
        var journal = new List<string>();
        var world = TestWorld.Loaded(w => w.Create("a").Add(new Probe { Journal = journal, Label = "a" }));
        // One sixtieth is shorter than a step, so the first frame runs none. The unused time must
        // carry over between frames to reach 50 steps after 60 frames.
        world.Run(60);
        Assert.Equal(50, journal.Count(j => j == "a.step"));
        Assert.Equal(1.0, world.Clock.Time, 5);
    }

    [Fact]
    public void Transforms_compose_rotation_and_scale_through_parents()
    {
        var world = TestWorld.Loaded(_ => { });
        var parent = world.Create("parent");
        parent.Transform.Position = new Vector2(1, 1);
        parent.Transform.Rotation = 90;
        parent.Transform.LocalScale = new Vector2(2, 2);
        var child = world.Create("child", parent);
        child.Transform.LocalPosition = new Vector2(0, 1);

        // Scale comes first, then rotation, then translation: (0, 1) becomes (0, 2), a quarter
        // turn makes it (-2, 0), and adding (1, 1) gives (-1, 1).
        Assert.Equal(new Vector2(-1, 1), child.Transform.Position);
        child.Transform.Position = new Vector2(1, 3);
        // Setting a world position runs the chain backwards: (1, 3) less (1, 1) is (0, 2), turned
        // back it is (2, 0), and halved it is (1, 0).
        Assert.Equal(new Vector2(1, 0), child.Transform.LocalPosition);
        child.Transform.Rotation = 0;
        Assert.Equal(-90f, child.Transform.LocalRotation);
    }
}
