namespace Orrinth.Crowd.Core;

/// <summary>What a worker does.</summary>
public static class Profession
{
    /// <summary>Number of action states: at the base only, or also delivering.</summary>
    public enum ProfessionType
    {
        One_State = 0,
        Two_States = 1,
    }
}
