namespace Tilepaw.Game.Ui;

/// <summary>One daily board: a calendar day's own (practice 0), or its practice boards 1, 2, ... at the same difficulty.</summary>
public readonly record struct DailyKey(DateOnly Day, int Practice)
{
    public bool IsPractice => Practice > 0;
}
