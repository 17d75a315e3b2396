/*
 * Keeps the registered colliders and bodies and advances them together on each Step. Adding or
 * removing a member edits the lists and raises a flag, and the next Step regroups colliders by
 * body before it reads them. Step then refreshes the bounds, refills the grid with the static
 * colliders, sweeps dynamic bodies through SweepVisitor and looks for contacts through
 * ContactVisitor and Test. Pairs remembered from the previous step tell a new contact from a
 * lasting or an ended one, and the notices that follow from this go out last.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Tilepaw.Engine.Physics;

/// <summary>
/// A small world of axis-aligned boxes. Each step moves dynamic bodies axis by axis, stopping them flush
/// against the first solid ahead, then finds every contact and queues its notices, which are delivered
/// after all bodies have moved, in a fixed order.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<BoxCollider> colliders = [];
    private readonly List<Body> bodies = [];
    private readonly List<BoxCollider> moving = [];
    private readonly List<BoxCollider> statics = [];
    /// <summary>
    /// Holds an entry only for bodies that own at least one registered collider.
    /// </summary>
    private readonly Dictionary<Body, List<BoxCollider>> bodyColliders = [];
    private readonly Stack<List<BoxCollider>> spareLists = new();
    private readonly StaticGrid grid = new();
    /// <summary>
    /// Keyed by both collider ids, smaller first, so a pair met in either order finds the same
    /// entry.
    /// </summary>
    private readonly Dictionary<(long, long), Pair> pairs = [];
    private readonly List<(long, long)> ended = [];
    private readonly List<Notice> notices = [];
    private bool membershipChanged;
    private long step;

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    internal void AddCollider(BoxCollider c)
    {
        if (c.Slot >= 0)
        {
            return;
        }

        c.Slot = colliders.Count;
        colliders.Add(c);
        membershipChanged = true;
    }

    internal void RemoveCollider(BoxCollider c)
    {
        if (c.Slot < 0)
        {
            return;
        }

        // Removal moves the last collider into the freed slot, so nothing has to shift but list
        // order is not kept. The removed collider may itself be the last one, so its own slot is
        // reset only after that move.
        var last = colliders[^1];
        colliders[c.Slot] = last;
        last.Slot = c.Slot;
        colliders.RemoveAt(colliders.Count - 1);
        c.Slot = -1;
        c.Body = null;
        membershipChanged = true;
    }

    internal void AddBody(Body b)
    {
        if (!bodies.Contains(b))
        {
            bodies.Add(b);
            membershipChanged = true;
        }
    }

    internal void RemoveBody(Body b)
    {
        if (bodies.Remove(b))
        {
            membershipChanged = true;
        }
    }

    /// <summary>Moves bodies by one step of <paramref name="dt"/> seconds, then delivers the step's contact notices.</summary>
    public void Step(float dt)
    {
        step++;
        if (membershipChanged)
        {
            Regroup();
        }

        // Bounds must be current before the grid is filled, because Insert picks cells from them,
        // and before any body sweeps against them.
        foreach (var c in colliders)
        {
            c.Bounds = c.ComputeBounds();
        }

        grid.Clear();
        foreach (var c in statics)
        {
            grid.Insert(c);
        }

        // Bodies move one after another, so a later body meets the earlier ones where they now
        // stand. A body without a collider has no entry in the lookup and is not moved.
        foreach (var b in bodies)
        {
            if (b.Kind == BodyKind.Dynamic && bodyColliders.TryGetValue(b, out var own))
            {
                MoveBody(b, own, dt);
            }
        }

        FindContacts();
        Deliver();
    }

    private void Regroup()
    {
        membershipChanged = false;
        foreach (var list in bodyColliders.Values)
        {
            // Emptied lists go to a pool and are handed out again below, so regrouping allocates a
            // list only when the pool runs dry.
            list.Clear();
            spareLists.Push(list);
        }

        bodyColliders.Clear();
        moving.Clear();
        statics.Clear();
        foreach (var c in colliders)
        {
            c.Body = FindBody(c);
            if (c.Body is null)
            {
                statics.Add(c);
                continue;
            }

            moving.Add(c);
            if (!bodyColliders.TryGetValue(c.Body, out var list))
            {
                list = spareLists.Count > 0 ? spareLists.Pop() : [];
                bodyColliders.Add(c.Body, list);
            }

            list.Add(c);
        }
    }

    /// <summary>
    /// Walks from the collider's own object up through its parents, so the nearest registered body
    /// wins. A body that is not registered is passed over and the search goes on upwards.
    /// </summary>
    private Body? FindBody(BoxCollider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            // PERF: by index, as a foreach over the read-only list boxes its enumerator on every collider.
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Body b && bodies.Contains(b))
                {
                    return b;
                }
            }
        }

        return null;
    }

    private void MoveBody(Body body, List<BoxCollider> own, float dt)
    {
        var start = body.Position;
        var target = body.TakeRequestedPosition();
        // A move request replaces velocity and gravity for this one step. Otherwise velocity is
        // updated before it is used: from rest with gravity -9.81 and dt 0.02, it becomes -0.1962
        // and the body moves -0.003924 in Y.
        if (target is null)
        {
            body.Velocity += Gravity * body.GravityScale * dt;
            target = start + (body.Velocity * dt);
        }

        var delta = target.Value - start;
        var position = start;
        if (delta.X != 0f)
        {
            var x = SweepAxis(body, own, position.X, delta.X, horizontal: true);
            if (x.Blocked)
            {
                // Only the blocked axis loses its speed, so a body pressed against a wall still
                // slides along it.
                body.Velocity = body.Velocity with { X = 0f };
            }

            // The bounds must follow the X move before Y is swept, as the Y sweep starts from
            // them, and later bodies and the contact search read them too.
            Shift(own, x.Position - position.X, 0f);
            position.X = x.Position;
        }

        if (delta.Y != 0f)
        {
            var y = SweepAxis(body, own, position.Y, delta.Y, horizontal: false);
            if (y.Blocked)
            {
                body.Velocity = body.Velocity with { Y = 0f };
            }

            Shift(own, 0f, y.Position - position.Y);
            position.Y = y.Position;
        }

        body.Transform.Position = position;
    }

    private static void Shift(List<BoxCollider> own, float dx, float dy)
    {
        foreach (var c in own)
        {
            c.Bounds = c.Bounds.Translate(dx, dy);
        }
    }

    /// <summary>
    /// Returns the body position, not a collider position, that the move along one axis may reach.
    /// One visitor is passed by reference through all of the body's solid colliders, so the
    /// tightest limit found by any of them holds for the whole body.
    /// </summary>
    private (float Position, bool Blocked) SweepAxis(Body body, List<BoxCollider> own, float from, float delta, bool horizontal)
    {
        var sweep = new SweepVisitor(body, from, delta, horizontal);
        foreach (var c in own)
        {
            if (c.IsTrigger || !c.IsActiveAndEnabled)
            {
                continue;
            }

            sweep.Mover = c.Bounds;
            // The union of the start and end boxes covers the whole path, so a thin solid between
            // them is not jumped over by a fast move.
            var swept = horizontal ? c.Bounds.Union(c.Bounds.Translate(delta, 0f)) : c.Bounds.Union(c.Bounds.Translate(0f, delta));
            grid.Query(swept, ref sweep);
            // The grid holds static colliders only, so those that belong to bodies are tested
            // directly.
            foreach (var other in moving)
            {
                sweep.Visit(other);
            }
        }

        return (sweep.Result, sweep.Blocked);
    }

    private void FindContacts()
    {
        for (var i = 0; i < moving.Count; i++)
        {
            var a = moving[i];
            var visitor = new ContactVisitor(this, a);
            var b = a.Bounds;
            // Touches accepts gaps up to Epsilon, so the query is widened by as much; a neighbour
            // just across a cell border would otherwise be missed.
            grid.Query(new Aabb(b.MinX - Aabb.Epsilon, b.MinY - Aabb.Epsilon, b.MaxX + Aabb.Epsilon, b.MaxY + Aabb.Epsilon), ref visitor);
            // Starting after i tests each pair of moving colliders once per step. Two static
            // colliders are never compared.
            for (var j = i + 1; j < moving.Count; j++)
            {
                Test(a, moving[j]);
            }
        }

        ended.Clear();
        foreach (var (key, pair) in pairs)
        {
            // Test stamps each pair it still finds in contact, so an older stamp means the contact
            // is over, also when one collider has been removed.
            if (pair.Step != step)
            {
                Queue(pair.Trigger ? NoticeKind.TriggerExit : NoticeKind.CollisionEnd, pair.A, pair.B);
                ended.Add(key);
            }
        }

        foreach (var key in ended)
        {
            pairs.Remove(key);
        }
    }

    private void Test(BoxCollider a, BoxCollider b)
    {
        if (a.Body == b.Body && a.Body is not null)
        {
            return;
        }

        var trigger = a.IsTrigger || b.IsTrigger;
        // Two boxes that share just an edge are a solid contact but not a trigger overlap.
        var touching = trigger ? a.Bounds.Overlaps(b.Bounds) : a.Bounds.Touches(b.Bounds);
        if (!touching)
        {
            return;
        }

        var key = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        // The reference points into the dictionary, so pairs must not gain or lose entries while
        // it is in use; Queue only touches the notices.
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out var exists);
        if (!exists)
        {
            pair = new Pair(a, b, trigger, step);
            Queue(trigger ? NoticeKind.TriggerEnter : NoticeKind.CollisionBegin, a, b);
            return;
        }

        if (pair.Trigger != trigger)
        {
            // A collider switched between trigger and solid: the old kind of contact ends, the new begins.
            Queue(pair.Trigger ? NoticeKind.TriggerExit : NoticeKind.CollisionEnd, a, b);
            Queue(trigger ? NoticeKind.TriggerEnter : NoticeKind.CollisionBegin, a, b);
            pair = new Pair(a, b, trigger, step);
            return;
        }

        pair = pair with { Step = step };
        if (trigger)
        {
            Queue(NoticeKind.TriggerStay, a, b);
        }
    }

    private void Queue(NoticeKind kind, BoxCollider a, BoxCollider b)
    {
        // Each side gets its own notice, with the other collider as its argument.
        notices.Add(new Notice(kind, a, b));
        notices.Add(new Notice(kind, b, a));
    }

    private void Deliver()
    {
        if (notices.Count == 0)
        {
            return;
        }

        notices.Sort(NoticeOrder.Comparison);
        foreach (var n in notices)
        {
            // Checked for each notice, because an earlier callback may have switched the receiver
            // off.
            if (!n.Receiver.IsActiveAndEnabled)
            {
                continue;
            }

            var components = n.Receiver.GameObject.Components;
            // Read once, so components added by a callback do not get the notice being delivered.
            var count = components.Count;
            for (var i = 0; i < count; i++)
            {
                var c = components[i];
                if (!c.IsActiveAndEnabled)
                {
                    continue;
                }

                switch (n.Kind)
                {
                    case NoticeKind.TriggerEnter when c is ITriggerReceiver t:
                        t.OnTriggerEnter(n.Other);
                        break;
                    case NoticeKind.TriggerStay when c is ITriggerReceiver t:
                        t.OnTriggerStay(n.Other);
                        break;
                    case NoticeKind.TriggerExit when c is ITriggerReceiver t:
                        t.OnTriggerExit(n.Other);
                        break;
                    case NoticeKind.CollisionBegin when c is ICollisionReceiver r:
                        r.OnCollisionBegin(n.Other);
                        break;
                    case NoticeKind.CollisionEnd when c is ICollisionReceiver r:
                        r.OnCollisionEnd(n.Other);
                        break;
                }
            }
        }

        notices.Clear();
    }

    private readonly record struct Pair(BoxCollider A, BoxCollider B, bool Trigger, long Step);

    private readonly struct ContactVisitor(PhysicsWorld world, BoxCollider mover) : IColliderVisitor
    {
        public void Visit(BoxCollider collider) => world.Test(mover, collider);
    }

    private struct SweepVisitor(Body body, float from, float delta, bool horizontal) : IColliderVisitor
    {
        public Aabb Mover;
        public float Result = from + delta;
        public bool Blocked;
        /// <summary>
        /// Distance still free along the axis; it only shrinks as nearer solids are visited.
        /// </summary>
        private float allowed = MathF.Abs(delta);

        public void Visit(BoxCollider other)
        {
            if (other.IsTrigger || other.Body == body || !other.IsActiveAndEnabled)
            {
                return;
            }

            var o = other.Bounds;
            // Only solids that overlap the mover across the direction of travel can stop it, so a
            // box resting on a floor is not held back sideways by that floor.
            var lateral = horizontal ? Mover.OverlapY(o) : Mover.OverlapX(o);
            if (lateral <= Aabb.Epsilon)
            {
                return;
            }

            float gap;
            float flush;
            if (horizontal)
            {
                // The gap is the free distance to the solid, and flush is the body position at
                // which the faces meet. With the body at 0.5, its box from 0 to 1, a move of 3 and
                // a solid starting at 2, the gap is 1 and flush is 2 - (1 - 0.5) = 1.5.
                gap = delta > 0f ? o.MinX - Mover.MaxX : Mover.MinX - o.MaxX;
                flush = delta > 0f ? o.MinX - (Mover.MaxX - from) : o.MaxX + (from - Mover.MinX);
            }
            else
            {
                gap = delta > 0f ? o.MinY - Mover.MaxY : Mover.MinY - o.MaxY;
                flush = delta > 0f ? o.MinY - (Mover.MaxY - from) : o.MaxY + (from - Mover.MinY);
            }

            if (gap < -Aabb.Epsilon)
            {
                // Already inside this solid (a marker spawned on top of the mover): it may leave freely, but
                // a leading face still inside must not go deeper, or the mover would pass through.
                var inside = horizontal
                    ? (delta > 0f ? o.MaxX - Mover.MaxX : Mover.MinX - o.MinX)
                    : (delta > 0f ? o.MaxY - Mover.MaxY : Mover.MinY - o.MinY);
                // With a mover from 0 to 1 and a solid from 0.5 to 2, moving right gives 2 - 1 = 1
                // and is blocked, while moving left gives 0 - 0.5 = -0.5 and is free.
                if (inside > Aabb.Epsilon)
                {
                    allowed = 0f;
                    Result = from;
                    Blocked = true;
                }

                return;
            }

            // Solids beyond the nearest one so far, or exactly at the end of the move, change
            // nothing.
            if (gap >= allowed)
            {
                return;
            }

            allowed = Math.Max(0f, gap);
            Result = flush;
            Blocked = true;
        }
    }
}
