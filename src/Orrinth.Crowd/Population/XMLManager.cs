namespace Orrinth.Crowd.Population;

/// <summary>The base of the population file's loader.</summary>
public class XMLManager;
