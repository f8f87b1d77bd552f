using System.Globalization;
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;
using Orrinth.Game.Progress;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Mission;

/// <summary>
/// The mission scene's manager: dresses the scene for the level being played, counts the kills the kit reports
/// and, at the level's kill target, shows the result figures, pays the reward and hands over to the menus.
/// </summary>
public sealed partial class GamePlayManager : Component
{
    public List<Transform> PlayerPos = [];
    public List<Transform> SniperManPos = [];
    public Transform? Player;
    public Transform? SniperMan;
    public List<SceneObject> Sniper = [];

    /// <summary>The index of the level being played (its number less one), as the scene was built for it.</summary>
    public int lvl;

    public List<SceneObject> GameLevel = [];

    /// <summary>Per level, the name of its sky: <see cref="SkyLook.Day"/>, <see cref="SkyLook.Night"/> or <see cref="SkyLook.Overcast"/>.</summary>
    public List<string> LevelSky = [];

    public SkyLook? day, night, overcast;
    public SceneObject? night_thing, nightcity;
    public List<int> TargetToKill = [];
    public TextWidget? HSTxt, BSTxt, TBTxt, TSTxt, CoinTxt;

    /// <summary>The view the sky fills.</summary>
    public CameraView? SkyView;

    public static int TotalKill { get; set; }
    public static GamePlayManager? Instance { get; private set; }

    public SkyLook? CurrentSky { get; private set; }

    protected override void OnCreated()
    {
        Instance = this;
        TotalKill = 0;
        // The kit's counters would otherwise run on from the missions before this one.
        ScoreKeeper.Reset();
        SetGameEnironment(lvl);
        PlayerSniperInHand(0);
        if (CoinTxt is not null) CoinTxt.Text = ProgressKeys.ReadCoins(World.Settings).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnFirstFrame()
    {
        SetPlayerPosition(lvl);
        SetSniperManPosition(lvl);
        SetPlayerLevel(lvl);
    }

    public void SetGameEnironment(int p)
    {
        if (p < 0 || p >= LevelSky.Count) return;
        switch (LevelSky[p])
        {
            case SkyLook.Day:
                UseSky(day);
                break;
            case SkyLook.Night:
                UseSky(night);
                nightcity?.SetActive(true);
                night_thing?.SetActive(true);
                break;
            case SkyLook.Overcast:
                UseSky(overcast);
                break;
        }
    }

    public void PlayerSniperInHand(int snp)
    {
        foreach (var model in Sniper) model.SetActive(false);
        if (snp >= 0 && snp < Sniper.Count) Sniper[snp].SetActive(true);
    }

    public void SetPlayerPosition(int p) => CopyPlacement(PlayerPos[p], Player);

    public void SetSniperManPosition(int p) => CopyPlacement(SniperManPos[p], SniperMan);

    public void SetPlayerLevel(int p)
    {
        foreach (var group in GameLevel) group.SetActive(false);
        GameLevel[p].SetActive(true);
    }

    public void StopTime() => Clock.TimeScale = 0f;

    public void StartTime() => Clock.TimeScale = 1f;

    /// <summary>
    /// Gives the rig the all-zero rotation. Four zeros name no rotation at all, and the engine reads them as
    /// the rotation that leaves a thing as it is; the rig keeps facing its level's square.
    /// </summary>
    public void dummy()
    {
        if (Player is null) return;
        var zero = new Quaternion(0f, 0f, 0f, 0f);
        Player.Rotation = Player.Rotation * Angles.Normalized(zero);
    }

    private void UseSky(SkyLook? sky)
    {
        if (sky is null) return;
        CurrentSky = sky;
        if (SkyView is not null) SkyView.Background = sky.Colour;
    }

    private static void CopyPlacement(Transform from, Transform? to)
    {
        if (to is null) return;
        to.Position = from.Position;
        to.Rotation = from.Rotation;
    }
}
