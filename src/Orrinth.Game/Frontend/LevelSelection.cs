/*
 * Paints the level map from the stored progress and starts the mission of a chosen level.
 * SetRippleLock runs on the first frame and may be called again to repaint, since it sets every
 * marker afresh. Play stores the chosen level and then hands over to the Loader, which shows an
 * interstitial before it loads the scene.
 */
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;
using Orrinth.Game.Ads;
using Orrinth.Game.Progress;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Frontend;

/// <summary>The level map: fifteen levels joined by a path, painted from the stored progress; an unlocked level starts its mission.</summary>
public sealed class LevelSelection : Component
{
    public const int MissionScene = 1;

    /// <summary>
    /// These three lists run parallel, one entry per level with level 1 at index 0, and must be
    /// filled before the first frame.
    /// </summary>
    public List<SceneObject> LevelNoTxt = [];
    public List<SceneObject> LevelLock = [];
    public List<SceneObject> LevelRipple = [];
    public Loader? LoadingPnl;
    public List<ImageWidget> LevelPath = [];
    public Transform? Loading;
    public Transform? Levels;

    protected override void OnFirstFrame() => SetRippleLock();

    protected override void OnEnabled() => AdRequests.Current.ShowBanner();

    public void SetRippleLock()
    {
        var settings = World.Settings;
        // Counts from 1 and must lie between 1 and 15, because current - 1 indexes the ripples
        // below.
        var current = ProgressKeys.ReadCurrentLevel(settings);
        for (var i = 0; i < ProgressKeys.LevelCount; i++)
        {
            LevelRipple[i].SetActive(false);
            if (ProgressKeys.IsUnlocked(settings, ProgressKeys.Level(i)))
            {
                LevelLock[i].SetActive(false);
                LevelNoTxt[i].SetActive(true);
                Paint(LevelNoTxt[i], LevelColours.Yellow);
            }
            else
            {
                LevelLock[i].SetActive(true);
                LevelNoTxt[i].SetActive(false);
                Paint(LevelLock[i], LevelColours.Gray);
            }
            // There is one path piece fewer than levels; piece i joins levels i + 1 and i + 2.
            // With current at 4, pieces 0 to 2 are green and lead up to level 4.
            if (i < ProgressKeys.LevelCount - 1) LevelPath[i].Colour = i < current - 1 ? LevelColours.Green : LevelColours.White;
        }
        var frontier = LevelRipple[current - 1];
        frontier.SetActive(true);
        Paint(frontier, LevelColours.Green);
    }

    /// <summary>Starts level <paramref name="i"/> (1 to 15) when it is unlocked; a locked level does nothing.</summary>
    public void Play(int i)
    {
        var settings = World.Settings;
        if (!ProgressKeys.IsUnlocked(settings, ProgressKeys.Level(i - 1))) return;
        AdRequests.Current.HideBanner(hideBoth: true);
        if (Loading is not null) UiLayering.BringToFront(Loading.Owner);
        Levels?.Owner.SetActive(false);
        // Stored before the load begins, so the choice is already saved when the scene changes.
        settings.SetInt(ProgressKeys.PlayLevel, i);
        settings.Save();
        LoadingPnl?.LoadScene(MissionScene);
    }

    /// <summary>Colours the button that carries <paramref name="part"/>.</summary>
    private static void Paint(SceneObject part, Rgba colour)
    {
        // The colour goes to the button on the parent object, not to the part itself; without a
        // parent or a button nothing is painted.
        if (part.Transform.Parent?.Owner.Get<ButtonWidget>() is { } button) ButtonTint.Apply(button, colour);
    }
}
