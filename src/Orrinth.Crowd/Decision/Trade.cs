using Orrinth.Crowd.Citizens;

namespace Orrinth.Crowd.Decision;

/// <summary>Two citizens in a trade.</summary>
public sealed class Trade(GajoCitizen g1, GajoCitizen g2)
{
    public GajoCitizen? _g1 = g1;
    public GajoCitizen? _g2 = g2;
}
