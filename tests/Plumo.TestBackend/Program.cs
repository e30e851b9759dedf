using Plumo.TestBackend;

// Started by hand (`dotnet run --project tests/Plumo.TestBackend -- --urls http://127.0.0.1:5080`) the stand-in takes
// the salt from PLUMO_SECRETS__REQUESTSIGNINGSALT and accepts any signature shaped like one, so the program can log in against it.
var salt = Environment.GetEnvironmentVariable("PLUMO_SECRETS__REQUESTSIGNINGSALT") ?? BackendState.DefaultSalt;
var state = new BackendState(salt, signatures: []);
var app = TestBackendHost.Build(args, state, args.Contains("--urls") ? null : "http://127.0.0.1:5080");
app.Lifetime.ApplicationStarted.Register(() =>
{
    foreach (var address in app.Urls)
    {
        var root = address.TrimEnd('/');
        Console.WriteLine($"backend API {root}/{Routes.Backend}/api/, game core API {root}/{Routes.Core}/api/, game API {root}/{Routes.Game}/api/");
    }
});
app.Run();
