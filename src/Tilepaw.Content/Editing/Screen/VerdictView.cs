/*
 * Puts verdict text and colour on a headline label and a row of line labels, which must be
 * assigned before either method runs. ShowWorking fills in while a verdict is pending; Show
 * replaces it.
 */
using Tilepaw.Content.Look;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Editing.Screen;

/// <summary>The solver's word on the board, under it: a headline and the lines that explain it.</summary>
public sealed class VerdictView : Component
{
    public UiLabel? headline;
    public UiLabel[] lines = [];

    public void ShowWorking()
    {
        headline!.Text = VerdictText.Working;
        headline.Color = Palette.Text;
        foreach (var line in lines)
        {
            line.Text = "";
        }
    }

    public void Show(LevelVerdict verdict)
    {
        var (title, good, detail) = VerdictText.Of(verdict);
        headline!.Text = title;
        headline.Color = good switch
        {
            true => EditorLook.Good,
            false => EditorLook.Bad,
            _ => Palette.Text,
        };
        // Walks the labels, not the details: spare labels are blanked of older text, and details
        // beyond the last label are dropped.
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i].Text = i < detail.Count ? detail[i] : "";
        }
    }
}
