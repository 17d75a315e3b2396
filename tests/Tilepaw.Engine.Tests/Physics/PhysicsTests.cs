/*
 * Drives the physics step directly, or through whole world frames, and checks body positions and
 * contact notices. The Wall, Sensor and Mover helpers build the scene, and the probes on sensors
 * and movers write what they are told into the shared journal as "label.event other". Tests clear
 * the journal after setup or an earlier step when they compare it whole, because loading also
 * writes create and enable entries. Expected positions follow from box edges: a default box
 * reaches 0.5 from its centre, and a 0.9 mover 0.45.
 */
using System.Numerics;
using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Tests.Scenes;

namespace Tilepaw.Engine.Tests.Physics;

public sealed class PhysicsTests
{
    private readonly List<string> journal = [];

    [Theory]
    [InlineData(1f, 0f, 17f, 4.05f, 0f)]
    [InlineData(-1f, 0f, 20f, -4.05f, 0f)]
    [InlineData(0f, 1f, 1f, 0f, 4.05f)]
    [InlineData(0f, -1f, 5f, 0f, -4.05f)]
    [InlineData(1f, 0f, 13.7f, 4.05f, 0f)]
    public void A_dynamic_body_pushed_at_a_wall_stops_flush_and_never_drifts(float dx, float dy, float speed, float x, float y)
    {
        Body body = null!;
        var world = TestWorld.Loaded(w =>
        {
            Wall(w, "wall", new Vector2(5 * dx, 5 * dy));
            body = Mover(w, Vector2.Zero, 0.9f);
        });
        var velocity = new Vector2(dx, dy) * speed;

        // At speed 17 a step asks for 0.34, so the twelfth would reach 4.08 and is cut to 4.05,
        // which is the wall face at 4.5 less the half size 0.45. The thousands of further pushes
        // must not add any rounding drift, as the comparison is exact.
        for (var i = 0; i < 5000; i++)
        {
            body.MovePosition(body.Position + (velocity * 0.02f));
            world.Physics.Step(0.02f);
        }

        Assert.Equal(new Vector2(x, y), body.Position);
    }

    [Fact]
    public void A_body_slides_past_walls_beside_it()
    {
        Body body = null!;
        var world = TestWorld.Loaded(w =>
        {
            // The wall's lower face is at 0.5 and the body's top at 0.45, so a gap of 0.05 on
            // either side must not hinder the move.
            Wall(w, "above", new Vector2(0, 1));
            Wall(w, "below", new Vector2(0, -1));
            body = Mover(w, Vector2.Zero, 0.9f);
        });

        body.MovePosition(new Vector2(2, 0));
        world.Physics.Step(0.02f);

        Assert.Equal(new Vector2(2, 0), body.Position);
    }

    // A solid that appears on top of a body (a painted marker behind the cat) lets it leave, but a body
    // already sunk into a solid, ahead or beside it, is held where it is however often it is pushed.
    [Theory]
    [InlineData(-0.7f, 0f, 2f, 0f, true)]
    [InlineData(0.7f, 0f, -2f, 0f, true)]
    [InlineData(0.7f, 0f, 2f, 0f, false)]
    [InlineData(0f, -0.93f, 0f, -2f, false)]
    [InlineData(0f, -0.93f, 2f, 0f, false)]
    [InlineData(0f, 0.7f, 0f, 0.3f, false)]
    public void A_body_inside_a_solid_may_leave_it_but_never_goes_deeper(float wallX, float wallY, float toX, float toY, bool leaves)
    {
        Body body = null!;
        var world = TestWorld.Loaded(w =>
        {
            Wall(w, "inside", new Vector2(wallX, wallY));
            body = Mover(w, Vector2.Zero, 0.9f);
        });

        // The half sizes add up to 0.95, so a wall 0.7 away overlaps by 0.25 and one 0.93 away by
        // only 0.02. Even that small overlap holds a sideways move. The target is absolute, so
        // repeating it shows that a held body does not creep.
        for (var i = 0; i < 3; i++)
        {
            body.MovePosition(new Vector2(toX, toY));
            world.Physics.Step(0.02f);
        }

        Assert.Equal(leaves ? new Vector2(toX, toY) : Vector2.Zero, body.Position);
    }

    [Theory]
    [InlineData(1.0f, 0f, false)]
    [InlineData(0.99f, 0f, true)]
    [InlineData(1.0f, 1.0f, false)]
    public void Triggers_need_overlap_with_positive_area(float x, float y, bool overlaps)
    {
        var world = TestWorld.Loaded(w =>
        {
            // Both boxes are 1 wide: centres 1.0 apart share only an edge, which has no area,
            // while 0.99 leaves a strip 0.01 wide.
            Sensor(w, "zone", new Vector2(x, y));
            Mover(w, Vector2.Zero, 1f, trigger: true);
        });

        world.Physics.Step(0.02f);

        Assert.Equal(overlaps, journal.Contains("zone.enter mover"));
    }

    [Theory]
    [InlineData(1.0f, 0f, true)]
    [InlineData(1.0f, 1.0f, false)]
    [InlineData(1.01f, 0f, false)]
    public void Solids_are_in_contact_when_they_touch_along_an_edge(float x, float y, bool touching)
    {
        var world = TestWorld.Loaded(w =>
        {
            // At 1.0 the faces meet along a full edge and count as contact. At (1, 1) only the
            // corners meet, and at 1.01 there is a gap, so neither counts.
            Wall(w, "wall", new Vector2(x, y));
            Mover(w, Vector2.Zero, 1f);
        });

        world.Physics.Step(0.02f);

        Assert.Equal(touching, journal.Contains("mover.begin wall"));
    }

    [Fact]
    public void Colliders_without_bodies_never_meet_each_other()
    {
        var world = TestWorld.Loaded(w =>
        {
            // These boxes overlap one another, so the missing bodies are the only reason for
            // silence.
            Sensor(w, "a", Vector2.Zero);
            Sensor(w, "b", new Vector2(0.5f, 0));
            Wall(w, "wall", new Vector2(0, 0.5f));
        });

        world.Run(3, 0.02f);

        Assert.DoesNotContain(journal, IsContact);
    }

    [Fact]
    public void A_collider_spawned_inside_a_trigger_enters_it()
    {
        World world = null!;
        world = TestWorld.Loaded(w => Mover(w, Vector2.Zero, 1f, trigger: true));
        world.Physics.Step(0.02f);
        journal.Clear();

        Sensor(world, "spawned", new Vector2(0.2f, 0));
        world.Physics.Step(0.02f);

        // Both sides are told, and the mover comes first here because it was created before the
        // spawned sensor.
        Assert.Equal(["mover.enter spawned", "spawned.enter mover"], journal.Where(IsContact));
    }

    [Fact]
    public void Notices_come_in_a_fixed_order_endings_first_then_beginnings_then_stays()
    {
        Body body = null!;
        var world = TestWorld.Loaded(w =>
        {
            Sensor(w, "a", new Vector2(0, 0));
            Sensor(w, "b", new Vector2(1, 0));
            body = Mover(w, Vector2.Zero, 0.2f, trigger: true);
        });
        // Drops the create and enable entries from loading. Stepping physics alone runs no start,
        // step or frame callbacks, so the lists below hold contact notices only.
        journal.Clear();
        world.Physics.Step(0.02f);
        Assert.Equal(["a.enter mover", "mover.enter a"], journal);
        journal.Clear();

        world.Physics.Step(0.02f);
        Assert.Equal(["a.stay mover", "mover.stay a"], journal);
        journal.Clear();

        // Zone a ends at x 0.5 where b begins, so the 0.2 wide mover leaves one and enters the
        // other within a single step. That puts an ending and a beginning in the same batch, where
        // their order can be compared.
        body.MovePosition(new Vector2(1, 0));
        world.Physics.Step(0.02f);
        Assert.Equal(["a.exit mover", "mover.exit a", "b.enter mover", "mover.enter b"], journal);
    }

    [Fact]
    public void Switching_a_trigger_to_solid_ends_the_overlap_and_begins_a_solid_contact()
    {
        BoxCollider zone = null!;
        var world = TestWorld.Loaded(w =>
        {
            zone = Sensor(w, "zone", new Vector2(0.5f, 0));
            Mover(w, Vector2.Zero, 1f);
        });
        world.Physics.Step(0.02f);
        journal.Clear();

        // Nothing moves. The pair still overlaps by 0.5, but a change of kind counts as one
        // contact ending and another beginning, with the exit reported first.
        zone.IsTrigger = false;
        world.Physics.Step(0.02f);

        Assert.Equal(["zone.exit mover", "mover.exit zone", "zone.begin mover", "mover.begin zone"], journal);
    }

    [Fact]
    public void Removing_a_collider_tells_the_survivor_that_the_contact_ended()
    {
        GameObject zone = null!;
        var world = TestWorld.Loaded(w =>
        {
            zone = Sensor(w, "zone", Vector2.Zero).GameObject;
            Mover(w, Vector2.Zero, 1f, trigger: true);
        });
        world.Frame(0.02f);
        journal.Clear();

        world.Destroy(zone);
        world.Frame(0.02f);
        // Destroying waits for the end of the frame, so the zone still takes part in this frame's
        // physics step.
        Assert.Contains("zone.stay mover", journal);
        journal.Clear();
        world.Frame(0.02f);

        // Only the mover hears of the exit, since the zone's own probe is gone. The order also
        // shows that contacts are reported after the step callbacks and before the frame
        // callbacks.
        Assert.Equal(["mover.step", "mover.exit zone", "mover.frame"], journal);
    }

    [Fact]
    public void Child_colliders_ride_with_their_body_and_never_touch_each_other()
    {
        Body body = null!;
        var world = TestWorld.Loaded(w =>
        {
            body = Mover(w, Vector2.Zero, 0.9f);
            var child = w.Create("ahead", body.GameObject);
            // The child box spans 0.4 to 0.6 above the body's centre and so overlaps the body's
            // own box, which ends at 0.45. That overlap must go unreported, since both belong to
            // one body.
            child.Transform.LocalPosition = new Vector2(0, 0.5f);
            child.Add(new BoxCollider { Size = new Vector2(0.4f, 0.2f), IsTrigger = true });
            child.Add(new Probe { Journal = journal, Label = "ahead" });
            Wall(w, "wall", new Vector2(0, 3));
        });
        body.GameObject.Transform.Rotation = 0;

        for (var i = 0; i < 10; i++)
        {
            body.MovePosition(body.Position + new Vector2(0, 0.3f));
            world.Physics.Step(0.02f);
        }

        // The wall face is at 2.5, so the 0.9 box stops at 2.05. The child then reaches 2.65,
        // inside the wall, and as a trigger it reports the wall without holding the body back.
        Assert.Equal(new Vector2(0, 2.05f), body.Position);
        Assert.Contains("ahead.enter wall", journal);
        Assert.DoesNotContain(journal, j => j.Contains("enter mover", StringComparison.Ordinal) || j.Contains("enter ahead", StringComparison.Ordinal));
    }

    [Fact]
    public void Gravity_pulls_dynamic_bodies_by_their_scale()
    {
        Body falling = null!;
        Body floating = null!;
        var world = TestWorld.Loaded(w =>
        {
            falling = Mover(w, new Vector2(-5, 0), 1f);
            floating = Mover(w, new Vector2(5, 0), 1f);
            floating.GravityScale = 0f;
        });
        world.Physics.Gravity = new Vector2(0, -11);

        world.Physics.Step(0.02f);

        Assert.True(falling.Position.Y < 0f);
        // A scale of 0 must cancel gravity entirely, hence the exact comparison.
        Assert.Equal(0f, floating.Position.Y);
    }

    /// <summary>
    /// The dot and the trailing space matter: contact entries name a partner after the event,
    /// whereas lifecycle entries such as "a.enable" end there and do not match.
    /// </summary>
    private static bool IsContact(string entry) =>
        entry.Contains(".enter ", StringComparison.Ordinal) || entry.Contains(".stay ", StringComparison.Ordinal) ||
        entry.Contains(".exit ", StringComparison.Ordinal) || entry.Contains(".begin ", StringComparison.Ordinal) ||
        entry.Contains(".end ", StringComparison.Ordinal);

    /// <summary>
    /// Has no probe, so a wall never writes to the journal; its contacts show only through the
    /// other side's entries.
    /// </summary>
    private static BoxCollider Wall(World w, string name, Vector2 at)
    {
        var o = w.Create(name);
        o.Transform.Position = at;
        return o.Add(new BoxCollider());
    }

    /// <summary>
    /// The label equals the object's name, so the same word identifies the sensor on both sides of
    /// a notice.
    /// </summary>
    private BoxCollider Sensor(World w, string name, Vector2 at)
    {
        var o = w.Create(name);
        o.Transform.Position = at;
        o.Add(new Probe { Journal = journal, Label = name });
        return o.Add(new BoxCollider { IsTrigger = true });
    }

    /// <summary>
    /// The body is what lets the collider move and meet others. Every mover shares one label, so a
    /// test with two of them must compare positions, not journal entries.
    /// </summary>
    private Body Mover(World w, Vector2 at, float size, bool trigger = false)
    {
        var o = w.Create("mover");
        o.Transform.Position = at;
        o.Add(new Probe { Journal = journal, Label = "mover" });
        o.Add(new BoxCollider { Size = new Vector2(size), IsTrigger = trigger });
        return o.Add(new Body());
    }
}
