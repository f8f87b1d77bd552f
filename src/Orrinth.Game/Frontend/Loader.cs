using System.Collections;
using System.Globalization;
using Orrinth.Engine.Core;
using Orrinth.Engine.Scenes;
using Orrinth.Engine.UI;
using Orrinth.Game.Ads;
using Orrinth.Game.Progress;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Frontend;

/// <summary>
/// The start scene's counter: first the opening counter, which leads to the main menu or the level map, and
/// later the loading screen, which holds the mission scene back until both the counter and the load are done.
/// </summary>
public sealed class Loader : Component
{
    private const float OpeningRate = 15f;
    private const float LoadingRate = 20f;
    private const string Full = "100";

    /// <summary>The highest the loading counter shows while the load is still running.</summary>
    public const float HeldBelowFull = 99f;

    public SceneLoadOperation? asyncLoad;
    public float timer;
    public TextWidget? loadstatus;
    /// <summary>The bar under the counter, filled as far as the counter has got.</summary>
    public ImageWidget? ProgressFill;
    public SceneObject? Load;
    public SceneObject? Menu;
    public SceneObject? Level;

    protected override void OnFirstFrame()
    {
        timer = 0f;
        Show("0");
        StartRoutine(Loading_0());
    }

    public void LoadScene(int scene_index)
    {
        Menu?.SetActive(false);
        AdRequests.Current.ShowInterstitial(() => doLoadScene(scene_index), () => doLoadScene(scene_index));
    }

    private void doLoadScene(int scene_index)
    {
        timer = 0f;
        Show("0");
        Load?.SetActive(true);
        asyncLoad = World.Scenes.LoadInBackground(scene_index);
        if (asyncLoad is null) return;
        asyncLoad.AllowActivation = false;
        StartRoutine(Loading());
    }

    public IEnumerator Loading()
    {
        while (asyncLoad is { IsDone: false } load)
        {
            timer += Clock.Delta * LoadingRate;
            // The counter only says 100 once the scene is really ready.
            Show(MathF.Min(timer, HeldBelowFull).ToString("F0", CultureInfo.InvariantCulture));
            if (timer > 98f && load.Progress >= 0.9f)
            {
                Show(Full);
                load.AllowActivation = true;
                yield break;
            }
            yield return null;
        }
    }

    public IEnumerator Loading_0()
    {
        while (loadstatus?.Text != Full)
        {
            timer += Clock.Delta * OpeningRate;
            Show(timer.ToString("F0", CultureInfo.InvariantCulture));
            if (timer <= 99f)
            {
                yield return null;
                continue;
            }
            Show(Full);
            Route();
            yield break;
        }
    }

    private void Route()
    {
        var settings = World.Settings;
        if (settings.GetString(ProgressKeys.FromMenu) == ProgressKeys.False)
        {
            Menu?.SetActive(true);
            if (Menu is not null) UiLayering.BringToFront(Menu);
            Load?.SetActive(false);
            Level?.SetActive(false);
            return;
        }
        Menu?.SetActive(false);
        Load?.SetActive(false);
        Level?.SetActive(true);
        settings.SetString(ProgressKeys.FromMenu, ProgressKeys.False);
        settings.Save();
    }

    private void Show(string text)
    {
        if (loadstatus is not null) loadstatus.Text = text;
        if (ProgressFill is not null && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var shown))
            ProgressFill.FillAmount = Math.Clamp(shown / float.Parse(Full, CultureInfo.InvariantCulture), 0f, 1f);
    }
}
