namespace Orrinth.Game.Options;

/// <summary>The front end's window, which takes the player's screen options.</summary>
public interface IDisplayControl
{
    void Apply(DisplayOptions options);
}
