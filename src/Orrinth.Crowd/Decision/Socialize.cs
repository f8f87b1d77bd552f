using Orrinth.Crowd.Citizens;

namespace Orrinth.Crowd.Decision;

/// <summary>Two citizens in a social encounter.</summary>
public sealed class Socialize(GajoCitizen g1, GajoCitizen g2)
{
    public GajoCitizen? _g1 = g1;
    public GajoCitizen? _g2 = g2;
}
