using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>Everything drawable in the world this frame, gathered in one pass and put in drawing order.</summary>
internal sealed class SceneSnapshot
{
    // PERF: the lists are kept and refilled, so a steady scene gathers without allocating.
    public List<Camera> Cameras { get; } = [];

    public List<DrawEntry> Renderables { get; } = [];

    public List<DrawEntry> Canvases { get; } = [];

    public void Collect(World world)
    {
        Cameras.Clear();
        Renderables.Clear();
        Canvases.Clear();
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy)
            {
                continue;
            }

            var components = o.Components;
            for (var j = 0; j < components.Count; j++)
            {
                var c = components[j];
                if (c.Enabled && !c.IsDestroyed)
                {
                    Add(c);
                }
            }
        }

        // PERF: sorted through a comparison: the default comparer allocates at every sort in a native build.
        Cameras.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        Renderables.Sort(static (a, b) => a.CompareTo(b));
        Canvases.Sort(static (a, b) => a.CompareTo(b));
    }

    private void Add(Component c)
    {
        switch (c)
        {
            case SpriteRenderer s:
                Renderables.Add(new DrawEntry(s.SortingOrder, s));
                break;
            case LineRenderer l:
                Renderables.Add(new DrawEntry(l.SortingOrder, l));
                break;
            case ParticleEffect p:
                Renderables.Add(new DrawEntry(p.SortingOrder, p));
                break;
            case Camera camera:
                Cameras.Add(camera);
                break;
            case Canvas canvas:
                Canvases.Add(new DrawEntry(canvas.SortingOrder, canvas));
                break;
        }
    }
}
