namespace Orrinth.Engine.Jobs;

/// <summary>Work over a range of items that the <see cref="WorkerPool"/> hands out in chunks.</summary>
public interface IRangeJob
{
    /// <summary>Does items <paramref name="from"/> (inclusive) to <paramref name="to"/> (exclusive).</summary>
    void Run(int from, int to);
}
