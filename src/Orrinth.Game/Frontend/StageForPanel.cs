using Orrinth.Engine.Core;

namespace Orrinth.Game.Frontend;

/// <summary>Shows a part of the 3D stage exactly while its screen is shown (the shop's turntable, the menu's post).</summary>
public sealed class StageForPanel : Component
{
    public SceneObject? Stage;

    protected override void OnEnabled() => Stage?.SetActive(true);

    protected override void OnDisabled() => Stage?.SetActive(false);
}
