using Orrinth.Engine.Core;
using Orrinth.Engine.UI;
using Orrinth.Game.Mission.Clues;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Scenes.Mission;

/// <summary>Keeps the clue list and the spotter's button up to date: which clues a target has shown, whether the spotter can still be called.</summary>
public sealed class ClueBoard : Component
{
    public TargetClues? Clues;
    public Spotter? Spotter;
    public ButtonWidget? SpotterButton;
    public TextWidget? Text;

    protected override void OnFrame()
    {
        if (SpotterButton is not null && Spotter is not null)
        {
            SpotterButton.Interactable = Spotter.CanCall;
            SpotterButton.Label = Spotter.Used ? "SPOTTED" : "SPOTTER";
        }
        if (Text is null || Clues is null) return;
        var lines = Clues.Clues.Select(c => (Clues.IsSeen(c) ? "seen: " : "") + ClueReading.Described(c));
        Text.Text = Clues.Clues.Count == 0 ? "" : "CLUES\n" + string.Join("\n", lines.Select(l => TextWrap.Lines(l, ClueControls.LineWidth)));
    }
}
