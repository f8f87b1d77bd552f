using System.Collections;
using Orrinth.Engine.Core;
using Orrinth.Engine.Timing;

namespace Orrinth.Game.Mission;

// The name is the one the mission scene's wiring knows the effect by, all in lower case.
#pragma warning disable CS8981

/// <summary>Clears the mission view as it opens: hides what must not show at the start, and a moment later the scanner too.</summary>
public sealed class testr : Component
{
    public const float Delay = 0.25f;

    public SceneObject? Scanner;
    public List<SceneObject> obj = [];

    protected override void OnFirstFrame()
    {
        HideAll();
        StartRoutine(Clear());
    }

    private IEnumerator Clear()
    {
        yield return Wait.Seconds(Delay);
        GamePlayManager.Instance?.dummy();
        HideAll();
        Scanner?.SetActive(false);
    }

    private void HideAll()
    {
        foreach (var o in obj) o.SetActive(false);
    }
}
#pragma warning restore CS8981
