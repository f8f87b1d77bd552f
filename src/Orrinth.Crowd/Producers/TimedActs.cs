namespace Orrinth.Crowd.Producers;

/// <summary>The acts of one kind a producer has made; one that is still waiting is never handed out again.</summary>
public sealed class TimedActs(Func<TimedAct> make)
{
    private readonly List<TimedAct> _made = [];

    public TimedAct next()
    {
        foreach (var act in _made)
            if (!act.waiting) return act.rewound();
        var fresh = make();
        _made.Add(fresh);
        return fresh;
    }
}
