namespace Plumo.Client.Tests.Backend;

/// <summary>Every log line the backend tests produce, to check that no secret ever reaches one.</summary>
public sealed class LogCapture
{
    private readonly List<string> _lines = new();
    private readonly object _gate = new();

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
            {
                return _lines.ToList();
            }
        }
    }

    public void Record(string line)
    {
        lock (_gate)
        {
            _lines.Add(line);
        }
    }

    public void AssertNoneContains(string secret)
    {
        Assert.NotEmpty(secret);
        Assert.DoesNotContain(Lines, l => l.Contains(secret, StringComparison.OrdinalIgnoreCase));
    }
}
