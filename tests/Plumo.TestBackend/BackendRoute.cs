namespace Plumo.TestBackend;

/// <summary>
/// One endpoint of the stand-in: which API serves it, its method and path template ("{x}" matches one segment),
/// whether it wants the signature, and the fixture it answers with (the request body in, the JSON text out).
/// </summary>
public sealed record BackendRoute(string Api, string Method, string Template, bool Signed, Func<RouteCall, string> Reply)
{
    public bool Matches(string api, string method, string path) =>
        Api == api && Method == method && MatchSegments(Template.Split('/'), path.Split('/'));

    private static bool MatchSegments(string[] template, string[] path) =>
        template.Length == path.Length
        && template.Zip(path).All(p => p.First.StartsWith('{') ? p.Second.Length > 0 : p.First == p.Second);
}

/// <summary>What a fixture sees of the call.</summary>
public sealed record RouteCall(string Path, string Query, string Body, BackendState State)
{
    public FixtureSet Data => State.Data;
}
