using System.Globalization;
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Input;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Desktop.Autoplay;

internal sealed partial class MissionHunter
{
    /// <summary>How close the crosshair comes, in degrees, before the bot takes a breath to hold.</summary>
    private const float BreatheInDegrees = 1.5f;

    /// <summary>The air it wants before holding its breath (a few seconds' worth), and the air at which it lets the breath go rather than shake.</summary>
    private const float HoldAir = 0.6f;
    private const float LetGoAir = 0.12f;

    /// <summary>A hold off the head smaller than this, in metres, is not worth a word in the log.</summary>
    private const float HoldWorthSaying = 0.05f;

    private bool _breathHeld;
    private bool _holdReported;

    /// <summary>
    /// Holds the breath as a careful player does: with the crosshair close and the line clear, and only with air enough
    /// for a few seconds; lets it go before the air runs out, so the aim never shakes, and breathes while nothing is to be shot.
    /// </summary>
    private void Breathe(World world, FirstPersonLook look, bool steadying)
    {
        var hold = steadying && !look.IsWinded && (_breathHeld ? look.Air > LetGoAir : look.Air >= HoldAir);
        if (hold == _breathHeld) return;
        world.Input.FeedKey(InputKey.LeftShift, down: hold);
        _breathHeld = hold;
    }

    private void ReportHold(RifleHandler rifle, Vector3 hold, float range)
    {
        if (_holdReported || hold.Length() < HoldWorthSaying) return;
        _holdReported = true;
        var wind = new Vector2(rifle.Wind.X, rifle.Wind.Z).Length();
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "Autoplay: holding {0:0.00} m off the head for the {1:0.0} m/s wind at {2:0} m.", hold.Length(), wind, range));
    }
}
