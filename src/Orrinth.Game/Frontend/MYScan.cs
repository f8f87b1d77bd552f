using Orrinth.Engine.Core;
using Orrinth.Engine.UI;

namespace Orrinth.Game.Frontend;

/// <summary>A bar that empties in half a second, refills in half a second, and repeats; it starts full and emptying.</summary>
public sealed class MYScan : Component
{
    public ImageWidget? S1;
    public float Stime1 = 1f;
    public bool isUp;

    protected override void OnFrame()
    {
        var step = 2f * Clock.Delta;
        Stime1 += isUp ? step : -step;
        if (Stime1 <= 0f && !isUp)
        {
            Stime1 = 0f;
            isUp = true;
        }
        else if (Stime1 >= 1f && isUp)
        {
            Stime1 = 1f;
            isUp = false;
        }
        if (S1 is not null) S1.FillAmount = Stime1;
    }
}
