namespace Tilepaw.Engine.Physics;

internal enum NoticeKind
{
    // Declared in delivery order: endings first, so a flag inverted on leaving one wall and on
    // entering the next ends in the same state whatever the step size.
    TriggerExit,
    CollisionEnd,
    TriggerEnter,
    CollisionBegin,
    TriggerStay,
}

internal readonly record struct Notice(NoticeKind Kind, BoxCollider Receiver, BoxCollider Other);

internal static class NoticeOrder
{
    // Sorting through an IComparer makes the runtime wrap it in a new delegate on every call; a cached one does not.
    public static readonly Comparison<Notice> Comparison = Compare;

    private static int Compare(Notice x, Notice y)
    {
        var byKind = ((int)x.Kind).CompareTo((int)y.Kind);
        if (byKind != 0)
        {
            return byKind;
        }

        var byReceiver = x.Receiver.Id.CompareTo(y.Receiver.Id);
        return byReceiver != 0 ? byReceiver : x.Other.Id.CompareTo(y.Other.Id);
    }
}
