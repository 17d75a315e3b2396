using System.Numerics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Interface;

/// <summary>
/// Lays an interface object out inside its parent rectangle: the nearest ancestor with a
/// <see cref="UiRect"/>, else the whole canvas. The object's centre sits <see cref="AnchoredPosition"/>
/// canvas units from the <see cref="Anchor"/> point. The result is written to the object's local
/// position, so everything else keeps reading the transform, and a plain object in between carries it along.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 anchor = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 size = new(100f, 100f);

    /// <summary>A point of the parent rectangle: (0, 0) its bottom-left corner, (1, 1) its top-right.</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            Place();
        }
    }

    /// <summary>Canvas units from the anchor to this rectangle's centre, y up.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            anchoredPosition = value;
            Place();
        }
    }

    /// <summary>Width and height in canvas units, before the object's scale; a child rectangle anchors to it.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            if (IsCreated)
            {
                PlaceChildren(Transform);
            }
        }
    }

    /// <summary>The size of the rectangle this one is anchored in.</summary>
    public Vector2 ParentSize
    {
        get
        {
            var parent = Transform.Parent?.GameObject.GetInParent<UiRect>();
            return parent?.Size ?? new Vector2(CanvasLayout.Width, CanvasLayout.Height);
        }
    }

    /// <summary>Changes the anchored position so that the centre lands on a point of the parent object's space.</summary>
    public void MoveTo(Vector2 localPosition) => AnchoredPosition = localPosition - AnchorOffset();

    /// <summary>The rectangle in canvas units, after its object's scale.</summary>
    public (Vector2 Min, Vector2 Max) Rect() => CanvasBounds.Around(Transform, size);

    public bool Contains(Vector2 canvasPoint) => CanvasBounds.Contains(Rect(), canvasPoint);

    protected override void OnCreate()
    {
        Place();
        if (GameObject.Get<UiImage>() is { } image)
        {
            image.SizeSource = this;
        }
    }

    protected override void OnDestroyed()
    {
        if (GameObject.Get<UiImage>() is { } image && image.SizeSource == this)
        {
            image.SizeSource = null;
        }
    }

    private static void PlaceChildren(Transform node)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.GameObject.Get<UiRect>() is { } rect)
            {
                rect.Place();
            }
            else
            {
                // A plain object in between passes the size on to the rectangles below it.
                PlaceChildren(child);
            }
        }
    }

    private Vector2 AnchorOffset() => (anchor - new Vector2(0.5f)) * ParentSize;

    private void Place()
    {
        if (!IsCreated)
        {
            return;
        }

        Transform.LocalPosition = AnchorOffset() + anchoredPosition;
    }
}
