using System.Collections.Concurrent;
using System.Text.RegularExpressions;

namespace Plumo.TestBackend;

/// <summary>
/// What the stand-in checks against and what it has seen: the salt of the body digest, the signatures it accepts,
/// canned replies that replace fixtures, and every request received in order.
/// </summary>
public sealed partial class BackendState
{
    /// <summary>The login signature of the fixture player (0x and 130 hexadecimal digits).</summary>
    public const string PlayerSignature =
        "0x" + "5ea1ed" + "0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef0123456789" + "1b";

    /// <summary>The salt the in-process stand-in uses unless told otherwise (18 alphanumerics, like the real one).</summary>
    public const string DefaultSalt = "TestSalt0123456789";

    private readonly ConcurrentDictionary<(string Api, string Method, string Path), CannedReply> _canned = new();
    private readonly List<RecordedRequest> _requests = new();
    private readonly object _gate = new();

    public BackendState(string salt, IEnumerable<string>? signatures = null)
    {
        Salt = salt;
        AcceptedSignatures = new HashSet<string>(signatures ?? [PlayerSignature], StringComparer.Ordinal);
    }

    public string Salt { get; }

    /// <summary>The replies the routes answer with.</summary>
    public FixtureSet Data { get; set; } = FixtureSet.Classic;

    /// <summary>What the versions file offers.</summary>
    public UpdateOffer Update { get; set; }

    /// <summary>The folder the content server serves (catalogue, bundles, pictures); null serves only the versions file.</summary>
    public string? ContentFolder { get; set; }

    /// <summary>How fast content files are sent; 0 sends them at once.</summary>
    public int ContentBytesPerSecond { get; set; }

    /// <summary>Signatures taken as valid; when empty, any text shaped like a signature is.</summary>
    public HashSet<string> AcceptedSignatures { get; }

    public IReadOnlyList<RecordedRequest> Requests
    {
        get
        {
            lock (_gate)
            {
                return _requests.ToList();
            }
        }
    }

    /// <summary>Answers <paramref name="method"/> <paramref name="path"/> on <paramref name="api"/> with <paramref name="reply"/> from now on.</summary>
    public void SetReply(string api, string method, string path, CannedReply reply) => _canned[(api, method, path)] = reply;

    public void ClearReplies() => _canned.Clear();

    public void ClearRequests()
    {
        lock (_gate)
        {
            _requests.Clear();
        }
    }

    /// <summary>Forgets canned replies and recorded requests.</summary>
    public void Reset()
    {
        ClearReplies();
        ClearRequests();
    }

    internal CannedReply? CannedFor(string api, string method, string path) =>
        _canned.TryGetValue((api, method, path), out var reply) ? reply : null;

    internal void Record(RecordedRequest request)
    {
        lock (_gate)
        {
            _requests.Add(request);
        }
    }

    internal bool IsAccepted(string? signature) =>
        signature != null && (AcceptedSignatures.Count == 0 ? SignatureShape().IsMatch(signature) : AcceptedSignatures.Contains(signature));

    [GeneratedRegex("^0x[0-9a-fA-F]{130}$")]
    private static partial Regex SignatureShape();
}
