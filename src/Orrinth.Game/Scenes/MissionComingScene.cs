/*
 * Offers a simple stand-alone scene in place of a playable mission: the shared city backdrop seen
 * from above, and one card with the chosen level's number. Build needs nothing but the world; it
 * reads the level from the settings and leaves only through the button, which loads the start
 * scene.
 */
using System.Globalization;
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.Scenes;
using Orrinth.Engine.UI;
using Orrinth.Game.Frontend;
using Orrinth.Game.Scenes.Start;

namespace Orrinth.Game.Scenes;

/// <summary>Scene 1 until the mission exists: the city from above, a card that says the mission is coming, and the way back.</summary>
public static class MissionComingScene
{
    /// <summary>
    /// The same index and name as MissionScene's definition, so code that loads scene 1 needs no
    /// change whichever of the two is in use.
    /// </summary>
    public const int BuildIndex = 1;

    public static SceneDefinition Definition { get; } = new(BuildIndex, "Mission", Build);

    public static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera").Attach<CameraView>();
        camera.Transform.Position = new Vector3(0f, 6f, -10f);
        // From height 6 the view drops 26 over 70 forward, about 20 degrees downwards, which
        // brings the streets into the picture.
        camera.Transform.LookAt(new Vector3(0f, -20f, 60f));
        camera.Background = new Rgba(132, 176, 218);
        CityBackdrop.Build(world);

        var canvas = world.CreateObject("Canvas");
        // The stored number is shown as it is, with no shift to a list index; the invariant
        // culture keeps its format the same on all devices.
        var level = world.Settings.GetInt(ProgressKeys.PlayLevel).ToString(CultureInfo.InvariantCulture);
        var card = UiKit.Card(canvas, "MissionCard", UiAnchor.Centre, Vector2.Zero, new Vector2(640f, 320f)).Owner;
        UiKit.Text(card, "MissionTitle", "MISSION " + level, 50f, Palette.Accent, UiAnchor.Top, new Vector2(0f, -34f), new Vector2(600f, 56f));
        UiKit.Text(card, "MissionComing", "The mission is coming in a later build.", 20f, Palette.Text, UiAnchor.Top, new Vector2(0f, -120f), new Vector2(600f, 28f));
        UiKit.Button(card, "MainMenuButton", "MAIN MENU", UiAnchor.Bottom, new Vector2(0f, 36f), new Vector2(320f, 70f), () => world.Scenes.Load(StartScene.BuildIndex), primary: true);
    }
}
