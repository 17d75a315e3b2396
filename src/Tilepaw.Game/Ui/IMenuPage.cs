using Tilepaw.Engine.Interface;

namespace Tilepaw.Game.Ui;

/// <summary>A menu screen whose own logic lives beside the menu's: told when it opens, turned a page, and asked for its main button.</summary>
public interface IMenuPage
{
    /// <summary>The screen has just opened: it reads what it shows afresh.</summary>
    void Opened();

    /// <summary>The shoulders or the wheel: a page on or back.</summary>
    void Turn(int pages);

    /// <summary>Where the pad's focus starts on the screen.</summary>
    UiButton? MainButton { get; }
}
