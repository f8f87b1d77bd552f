/*
 * Assembles the start scene: the launcher, the stage, then a canvas that carries the MainMenu and
 * Loader components and the four screens. The screens know nothing of each other; each is given
 * callbacks, and those that change screen go through Switch. The loading screen alone is left
 * active at the end, and the loader holds the objects of the loading, menu and level screens.
 */
using Orrinth.Engine.Core;
using Orrinth.Engine.Scenes;
using Orrinth.Engine.UI;
using Orrinth.Game.Content;
using Orrinth.Game.Frontend;
using Orrinth.Game.Scenes.Start;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Scenes;

/// <summary>
/// Scene 0: the first-run defaults, the rooftop stage, and the four screens (opening counter and loading screen,
/// main menu, rifle shop, level map). The launcher is made first so every screen starts from the defaults.
/// </summary>
public static class StartScene
{
    public const int BuildIndex = 0;

    public static SceneDefinition Definition { get; } = new(BuildIndex, "Start", world => Build(world, FrontendContent.Default));

    public static void Build(World world, FrontendContent content)
    {
        world.CreateObject("Launcher").Attach<Launcher>();
        var stage = MenuStage.Build(world, content);

        var canvas = world.CreateObject("Canvas");
        var menu = canvas.Attach<MainMenu>();
        menu.Links = content.Links;
        menu.Sky = stage.Sky;
        menu.Sniper = stage.MenuRifles;
        var loader = canvas.Attach<Loader>();

        // The variables are declared ahead because the callbacks capture them before they are
        // assigned. A callback reads them only when it runs, so none may be called before Build
        // has set all three.
        PanelWidget menuScreen = null!, shopScreen = null!, levelScreen = null!;
        menuScreen = MainMenuScreen.Build(canvas, menu, stage, openMap: () => Switch(menuScreen, levelScreen), openShop: () => Switch(menuScreen, shopScreen));
        shopScreen = ShopScreen.Build(canvas, menu, stage, content, close: () => Switch(shopScreen, menuScreen));
        var loadScreen = LoadingScreen.Build(canvas, loader);
        // The loading screen must exist by now, since the level map takes its object.
        levelScreen = LevelMapScreen.Build(canvas, menu, loader, loadScreen.Owner, close: () => Switch(levelScreen, menuScreen));

        loader.Load = loadScreen.Owner;
        loader.Menu = menuScreen.Owner;
        loader.Level = levelScreen.Owner;
        menuScreen.Owner.SetActive(false);
        shopScreen.Owner.SetActive(false);
        levelScreen.Owner.SetActive(false);
        UiLayering.BringToFront(loadScreen.Owner);
    }

    /// <summary>
    /// Hides one screen and shows the other, then raises the new one above its siblings, since the
    /// loading screen was brought to the front when the scene was built.
    /// </summary>
    private static void Switch(Widget from, Widget to)
    {
        from.Owner.SetActive(false);
        to.Owner.SetActive(true);
        UiLayering.BringToFront(to.Owner);
    }
}
