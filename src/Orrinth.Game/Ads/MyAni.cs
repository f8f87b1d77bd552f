using System.Collections;
using Orrinth.Engine.Core;
using Orrinth.Engine.Timing;

namespace Orrinth.Game.Ads;

/// <summary>
/// The coin offer's multiplier: three indicators (x1, x2, x3) lit in turn, half a second each. Stopping takes effect
/// at the start of the next round, so the lights stop with the third lit.
/// </summary>
public sealed class MyAni : Component
{
    private const float Step = 0.5f;

    public SceneObject? g1;
    public SceneObject? g2;
    public SceneObject? g3;
    public bool IsRunning = true;

    protected override void OnFirstFrame() => StartRoutine(PlayAni());

    public void SetRunning(bool r) => IsRunning = r;

    public int SelectedBoost()
    {
        if (g1?.IsActiveSelf == true) return 1;
        if (g2?.IsActiveSelf == true) return 2;
        if (g3?.IsActiveSelf == true) return 3;
        return 2;
    }

    private IEnumerator PlayAni()
    {
        yield return Wait.Seconds(Step);
        if (!IsRunning) yield break;
        Light(g1);
        yield return Wait.Seconds(Step);
        Light(g2);
        yield return Wait.Seconds(Step);
        Light(g3);
        StartRoutine(PlayAni());
    }

    private void Light(SceneObject? lit)
    {
        foreach (var indicator in new[] { g1, g2, g3 }) indicator?.SetActive(indicator == lit);
    }
}
