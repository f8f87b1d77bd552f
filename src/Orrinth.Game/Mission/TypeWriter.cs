using System.Collections;
using Orrinth.Engine.Audio;
using Orrinth.Engine.Core;
using Orrinth.Engine.Timing;
using Orrinth.Engine.UI;

namespace Orrinth.Game.Mission;

/// <summary>
/// Types the briefing's message out a letter a frame, then shows the accept button and stops game time.
/// Made after the briefing's texts are written, it takes the level's message as its story.
/// </summary>
public sealed class TypeWriter : Component
{
    private const float LetterWait = 1e-10f;

    public TextWidget? txt;
    public string story = "";
    public SceneObject? Accept;
    public SoundCue TypeAudio = SoundCue.Typing;
    private bool _made;
    private bool _typing;

    /// <summary>Whether the whole story is on the screen.</summary>
    public bool IsDone { get; private set; }

    protected override void OnCreated()
    {
        txt = Get<TextWidget>();
        story = txt?.Text ?? "";
        if (txt is not null) txt.Text = "";
        if (Accept is not null) Accept.SetActive(false);
        _made = true;
        if (Owner.IsActiveInHierarchy) Begin();
    }

    // A briefing that comes up late starts typing when its panel is shown.
    protected override void OnEnabled()
    {
        if (!_typing && _made) Begin();
        if (!IsDone) World.App.Audio.Play(TypeAudio, loop: true);
    }

    private void Begin()
    {
        _typing = true;
        StartRoutine(PlayText());
    }

    public IEnumerator PlayText()
    {
        foreach (var letter in story)
        {
            if (txt is not null) txt.Text += letter;
            yield return Wait.Seconds(LetterWait);
        }
        IsDone = true;
        World.App.Audio.Stop(TypeAudio);
        Accept?.SetActive(true);
        GamePlayManager.Instance?.StopTime();
        if (Accept?.Get<ButtonWidget>() is { } button) button.Interactable = true;
    }
}
