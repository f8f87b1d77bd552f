using Orrinth.Engine.Diagnostics;

namespace Orrinth.Crowd.Population;

/// <summary>Entry points for the tooling that prepares a build: they write the population file.</summary>
public static class ShippingHandler
{
    public static void PrepareShipping() => saveDataToXML();

    public static void OnPrepareShipping() => saveDataToXML();

    public static void saveDataToXML()
    {
        try
        {
            new XMLSaver().SaveItems();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, nameof(ShippingHandler));
        }
    }
}
