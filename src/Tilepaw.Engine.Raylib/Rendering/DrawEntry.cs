using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>One thing to draw, ordered by sorting order and then by creation.</summary>
internal readonly record struct DrawEntry(int Order, Component Item) : IComparable<DrawEntry>
{
    public int CompareTo(DrawEntry other)
    {
        var byOrder = Order.CompareTo(other.Order);
        return byOrder != 0 ? byOrder : Item.Id.CompareTo(other.Item.Id);
    }
}
