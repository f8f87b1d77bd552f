namespace Orrinth.Crowd.Observatory;

/// <summary>A column of a CSV table of <typeparamref name="T"/>: its header, what it holds, and its text in a row.</summary>
public sealed record CsvColumn<T>(string Name, string Meaning, Func<T, string> Value);

/// <summary>Writes rows under the header of its columns, one row as each comes; values never hold a comma.</summary>
public sealed class CsvTable<T> : IDisposable
{
    private readonly TextWriter _writer;
    private readonly IReadOnlyList<CsvColumn<T>> _columns;

    public CsvTable(TextWriter writer, IReadOnlyList<CsvColumn<T>> columns)
    {
        _writer = writer;
        _columns = columns;
        _writer.WriteLine(string.Join(',', columns.Select(c => c.Name)));
    }

    public void Write(T row) => _writer.WriteLine(string.Join(',', _columns.Select(c => c.Value(row))));

    public void Dispose() => _writer.Dispose();
}
