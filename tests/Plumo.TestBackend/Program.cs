using Plumo.TestBackend;

// Started by hand (`dotnet run --project tests/Plumo.TestBackend -- --urls http://127.0.0.1:5080`) the stand-in takes
// the salt from PLUMO_SECRETS__REQUESTSIGNINGSALT, accepts any signature shaped like one (so the program can log in
// against it) and answers with fixtures placed around today. "--update recommended" or "--update required" makes
// its versions file offer a newer build; "--content DIR" serves that folder as the content server's.
var salt = Environment.GetEnvironmentVariable("PLUMO_SECRETS__REQUESTSIGNINGSALT") ?? BackendState.DefaultSalt;
var state = new BackendState(salt, signatures: []);
var app = TestBackendHost.Build(args, state, args.Contains("--urls") ? null : "http://127.0.0.1:5080");
state.Update = Enum.TryParse<UpdateOffer>(app.Configuration["update"], ignoreCase: true, out var offer) ? offer : UpdateOffer.None;
state.ContentFolder = app.Configuration["content"];
app.Lifetime.ApplicationStarted.Register(() =>
{
    foreach (var address in app.Urls)
    {
        var root = address.TrimEnd('/');
        state.Data = DatedFixtures.RelativeTo(DateTimeOffset.UtcNow, $"{root}/{ContentRoutes.Prefix}prizes/");
        Console.WriteLine($"backend API {root}/{Routes.Backend}/api/, game core API {root}/{Routes.Core}/api/, game API {root}/{Routes.Game}/api/, content server {root}/{ContentRoutes.Prefix}");
    }
});
app.Run();
