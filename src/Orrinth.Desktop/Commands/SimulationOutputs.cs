using Orrinth.Crowd.Observatory;
using Orrinth.Desktop.CommandLine;
using Orrinth.Desktop.Plots;
using Orrinth.Engine.Core;

namespace Orrinth.Desktop.Commands;

/// <summary>
/// The files a simulate run writes beside its summary: the series, the snapshot of the citizens and the page
/// of plots. All are opened before the run, so that a file that cannot be written is told at once rather
/// than after a long run.
/// </summary>
internal sealed class SimulationOutputs : IDisposable
{
    private readonly List<(string Path, FileStream Stream, bool Created)> _files = [];
    private readonly List<CrowdSample> _samples = [];
    private CsvTable<CrowdSample>? _series;
    private FileStream? _citizens;
    private FileStream? _plot;

    private SimulationOutputs() { }

    /// <summary>Whether the run must take readings of the crowd.</summary>
    public bool Samples => _series is not null || _plot is not null;

    /// <summary>Opens every file asked for, or none, saying which could not be opened and why.</summary>
    public static SimulationOutputs? Open(LaunchOptions options, out string? error)
    {
        var outputs = new SimulationOutputs();
        error = null;
        try
        {
            var series = options.Series is { } seriesPath ? outputs.Create(seriesPath, "the series") : null;
            if (options.CitizensOut is { } citizens) outputs._citizens = outputs.Create(citizens, "the citizens");
            if (options.Plot is { } plot) outputs._plot = outputs.Create(plot, "the plots");
            // Emptied only once all could be opened, so a refused run leaves an older file whole.
            foreach (var (_, stream, _) in outputs._files) stream.SetLength(0);
            if (series is not null) outputs._series = new CsvTable<CrowdSample>(new StreamWriter(series), SeriesColumns.All);
            return outputs;
        }
        catch (OutputException e)
        {
            error = e.Message;
            outputs.Abandon();
            return null;
        }
    }

    public void Take(CrowdSample sample)
    {
        _series?.Write(sample);
        if (_plot is not null) _samples.Add(sample);
    }

    public void WriteCitizens(World world)
    {
        if (_citizens is not null) PopulationSnapshot.Write(new StreamWriter(_citizens), world);
    }

    /// <summary>Draws the page of plots, if one was asked for; false, having said why, when it could not be drawn.</summary>
    public bool DrawPlot(PlotSize size)
    {
        if (_plot is null) return true;
        try
        {
            _plot.Write(SeriesPage.Png(_samples, size.Width, size.Height));
            return true;
        }
        // The drawing library's native part may be missing from the machine: the run's other files still stand.
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException or IOException)
        {
            Console.Error.WriteLine($"orrinth: simulate: the plots could not be drawn to {_files.Find(f => f.Stream == _plot).Path}: {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        _series?.Dispose();
        foreach (var (_, stream, _) in _files) stream.Dispose();
    }

    private FileStream Create(string path, string what)
    {
        var existed = File.Exists(path);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read);
            _files.Add((path, stream, !existed));
            return stream;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new OutputException($"{what} cannot be written to {path}: {e.Message}");
        }
    }

    // A run that stops before it starts leaves behind none of the files it made for itself.
    private void Abandon()
    {
        Dispose();
        foreach (var (path, _, created) in _files)
            if (created) File.Delete(path);
    }

    private sealed class OutputException(string message) : Exception(message);
}
