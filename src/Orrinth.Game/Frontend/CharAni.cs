namespace Orrinth.Game.Frontend;

/// <summary>The fixed poses a menu figure can hold.</summary>
public enum CharAni
{
    Stand = 0,
    Watch = 1,
    Walk = 2,
    Handsup = 3,
    Aiming = 4,
    Running = 5,
}
