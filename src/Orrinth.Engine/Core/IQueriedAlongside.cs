namespace Orrinth.Engine.Core;

/// <summary>An engine service that moments running alongside one another may query from any thread while the world holds it open.</summary>
public interface IQueriedAlongside
{
    /// <summary>Brings up to date, on the calling thread, everything the queries read, so that they then only read.</summary>
    void OpenToQueries();

    void CloseToQueries();
}
