/*
 * Runs the main menu: it fills in the coin balance, shows the chosen rifle on the figure, turns
 * the sky and hands links, sharing and quitting to the platform. The first frame reads the stored
 * progress; after that, PlayerSniperInHand is the way to refresh both the rifle and the coins.
 * Widgets left null are skipped.
 */
using System.Globalization;
using System.Reflection;
using Orrinth.Engine.Core;
using Orrinth.Engine.UI;
using Orrinth.Game.Ads;
using Orrinth.Game.Content;
using Orrinth.Game.Progress;

namespace Orrinth.Game.Frontend;

/// <summary>The main menu: the coin balance, the player figure's rifle, the turning sky, and the outward actions.</summary>
public sealed class MainMenu : Component
{
    public const string ShareSubject = "Kestrune Games";
    public const string ShareIntro = "Check out Best Sniper Game on Android : ";
    private const float SkyDegreesPerSecond = 2f;

    public List<SceneObject> Sniper = [];
    public TextWidget? Coins;
    public TextWidget? CoinsM;
    public TextWidget? CoinsL;
    public SkyMaterial? Sky;
    public NoticeBoard? Notices;
    /// <summary>
    /// Creating the component already loads and checks the embedded content, so a bad frontend.json
    /// throws here.
    /// </summary>
    public FrontendLinks Links = FrontendContent.Default.Links;

    protected override void OnFirstFrame()
    {
        ShowCoins();
        PlayerSniperInHand(ProgressKeys.ReadPlayerSniper(World.Settings));
        AdRequests.Current.ShowBanner();
    }

    /// <summary>
    /// The angle comes from the clock rather than from summed steps, so frame rate does not affect
    /// it: 90 seconds gives 180 degrees, a full turn takes 180 seconds.
    /// </summary>
    protected override void OnFrame() => Sky?.SetFloat(SkyMaterial.Rotation, SkyDegreesPerSecond * (float)Clock.RealTime);

    public void PlayerSniperInHand(int snp)
    {
        foreach (var model in Sniper) model.SetActive(false);
        // An index outside the list leaves all models hidden.
        if (snp >= 0 && snp < Sniper.Count) Sniper[snp].SetActive(true);
        ShowCoins();
    }

    public void MoreGames() => World.App.Platform.OpenLink(Links.MoreGames);

    public void PrivacyPolicy() => World.App.Platform.OpenLink(Links.PrivacyPolicy);

    public void QuitGame()
    {
        World.Settings.Save();
        World.App.Quit();
    }

    public void ShareGame()
    {
        var reply = World.App.Platform.Share(ShareSubject, ShareIntro + StorePageLink());
        Notices?.Show(reply);
    }

    /// <summary>The store's page of this application, named by the identifier of the running program.</summary>
    public string StorePageLink()
    {
        // GetEntryAssembly can return null when a native host starts the program; the game
        // assembly's name then stands in.
        var identifier = (Assembly.GetEntryAssembly() ?? typeof(MainMenu).Assembly).GetName().Name;
        return Links.StoreAppDetails + Uri.EscapeDataString(identifier ?? "");
    }

    private void ShowCoins()
    {
        var balance = ProgressKeys.ReadCoins(World.Settings).ToString(CultureInfo.InvariantCulture);
        foreach (var text in new[] { Coins, CoinsM, CoinsL })
            if (text is not null) text.Text = balance;
    }
}
