/*
 * Checks how SettingsLoader.Load merges the settings file, the environment and the command line,
 * and which values it refuses. Most tests go through LoadWithFile, which writes a settings file
 * into a temporary folder and passes an in-memory source in place of the real environment. The
 * outcome is read from the returned SettingsLoad: bad input shows up as its Error text and not as
 * an exception, beside the settings, secrets, warnings and help flag.
 */
using Microsoft.Extensions.Configuration.Memory;
using Plumo.App.Settings;

namespace Plumo.App.Tests;

public sealed class SettingsLoaderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("plumo-settings-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Keys are written in configuration form, such as "Window:Width". With no arguments the source
    /// is empty, so variables set on the machine running the tests cannot change a result.
    /// </summary>
    internal static MemoryConfigurationSource Env(params (string Key, string Value)[] values) =>
        new() { InitialData = values.Select(v => new KeyValuePair<string, string?>(v.Key, v.Value)) };

    /// <summary>
    /// The file must be on disk before Load runs, since Load is given only the folder. Leaving out
    /// env means an empty environment.
    /// </summary>
    private SettingsLoad LoadWithFile(string json, string[] args, MemoryConfigurationSource? env = null)
    {
        File.WriteAllText(Path.Combine(_dir, SettingsLoader.FileName), json);
        return SettingsLoader.Load(args, _dir, env ?? Env());
    }

    [Fact]
    public void CommittedDefaultsArePortraitAndNameOnlyReservedHosts()
    {
        // The appsettings.json shipped beside the program, as copied to the build output.
        var load = SettingsLoader.Load([], AppContext.BaseDirectory, Env());
        Assert.Null(load.Error);
        Assert.Equal((540, 960), (load.Settings.Window.Width, load.Settings.Window.Height));
        var api = load.Settings.Api;
        string[] addresses =
        [
            api.BackendApiBase, api.GameCoreApiBase, api.GameApiBase, api.ContentServerBase, api.WebSiteBase,
            load.Settings.Chain.RpcUrl,
        ];
        // The .invalid top-level domain is reserved and never resolves, so the shipped defaults
        // cannot reach a real host.
        Assert.All(addresses, a => Assert.EndsWith(".invalid", new Uri(a).Host));
        Assert.All([api.BackendApiBase, api.GameCoreApiBase, api.GameApiBase], a => Assert.EndsWith("/api/", a));
        Assert.Equal("", load.Secrets.RequestSigningSalt);
    }

    /// <summary>
    /// Plain http passes only with a loopback host, here as an IPv4 address, an IPv6 address and a
    /// name. With https the host may be any.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5080/backend/api/", "http://localhost:8545/")]
    [InlineData("http://[::1]:5080/backend/api/", "https://rpc.example.com/")]
    [InlineData("https://api.example.com/api/", "http://127.0.0.1:8545")]
    public void LoopbackHttpAndAnyHttpsAreAccepted(string backend, string rpc)
    {
        // The two contract addresses are wholly lower case and wholly upper case. An address
        // checksum is carried by mixed case, so neither has one to verify and both must pass.
        var load = LoadWithFile("{}", [$"--Api:BackendApiBase={backend}", $"--Chain:RpcUrl={rpc}",
            "--Chain:SPlmTokenContractAddress=0xabcdefabcdefabcdefabcdefabcdefabcdefabcd",
            "--Chain:ItemsContractAddress=0xABCDEFABCDEFABCDEFABCDEFABCDEFABCDEFABCD"]);
        Assert.Null(load.Error);
    }

    /// <summary>
    /// In the fourth case the file says 700, the environment 800 and --width 910, so the width is
    /// 910, and --title replaces "File" with "Cli". The last case spells the key in lower case,
    /// which must reach the same setting.
    /// </summary>
    [Theory]
    // file only; environment over file; command line over both; short alias; flags
    [InlineData(new string[0], "", 700, "File", true)]
    [InlineData(new string[0], "800", 800, "File", true)]
    [InlineData(new[] { "--Window:Width=900" }, "800", 900, "File", true)]
    [InlineData(new[] { "--width", "910", "--title", "Cli" }, "800", 910, "Cli", true)]
    [InlineData(new[] { "--window:width", "920", "--no-pacing" }, "", 920, "File", false)]
    public void LaterSourcesWin(string[] args, string envWidth, int width, string title, bool pacing)
    {
        // An empty envWidth means the variable is absent, not set to an empty string.
        var env = envWidth.Length > 0 ? Env(("Window:Width", envWidth)) : Env();
        var load = LoadWithFile("""{ "Window": { "Width": 700, "Title": "File" } }""", args, env);
        Assert.Null(load.Error);
        Assert.Equal(width, load.Settings.Window.Width);
        Assert.Equal(title, load.Settings.Window.Title);
        Assert.Equal(pacing, load.Settings.Window.Pacing);
        // No source in these cases names the height, so it keeps its default although the file has
        // a Window section.
        Assert.Equal(960, load.Settings.Window.Height);
    }

    [Fact]
    public void SecretsComeOnlyFromTheEnvironment()
    {
        // Each of three secrets arrives by a different route, so the assertions below can tell
        // which routes were honoured.
        var load = LoadWithFile(
            """{ "Secrets": { "RequestSigningSalt": "fromfile" } }""",
            ["--Secrets:DemoAccountSignature=fromcli"],
            Env(("Secrets:WalletKeystorePassword", "fromenv")));

        Assert.Null(load.Error);
        Assert.Equal("", load.Secrets.RequestSigningSalt);
        Assert.Equal("", load.Secrets.DemoAccountSignature);
        Assert.Equal("fromenv", load.Secrets.WalletKeystorePassword);
        // One warning for each of the two ignored secrets. The text must not repeat the value,
        // since a warning may end up in a log.
        Assert.Equal(2, load.Warnings.Count);
        Assert.All(load.Warnings, w => Assert.False(w.Contains("fromfile") || w.Contains("fromcli"), w));
        // The secret that was accepted must not appear when the object is printed either.
        Assert.DoesNotContain("fromenv", load.Secrets.ToString());
    }

    [Fact]
    public void RunOptionsAndUnknownArgumentsDoNotStopTheStart()
    {
        // No settings file is written into _dir here, so this also shows that a missing file is no
        // error. The stray "-x", "positional" and "--unknown" must not disturb the options around
        // them, and --help is reported as a flag while the other values are still read.
        var load = SettingsLoader.Load(
            ["-x", "positional", "--inputPath", "data.json", "--frames", "30", "--screenshot", "/tmp/s.png",
                "--headless", "--unknown", "--help"],
            _dir, Env());

        Assert.Null(load.Error);
        Assert.True(load.ShowHelp);
        Assert.Equal(30, load.Settings.Run.Frames);
        Assert.Equal("/tmp/s.png", load.Settings.Run.Screenshot);
        Assert.True(load.Settings.Run.Headless);
    }

    /// <summary>
    /// Each case breaks one rule, and the last argument is text the error must contain, usually the
    /// key at fault. The host 127.0.0.2.example.com only starts like a loopback address: it is an
    /// ordinary DNS name, so plain http is refused. The contract addresses fail in turn for length,
    /// for characters that are not hexadecimal and for a missing 0x prefix.
    /// </summary>
    [Theory]
    [InlineData("{}", new[] { "--width", "abc" }, "Window:Width")]
    [InlineData("{}", new[] { "--height", "0" }, "window size")]
    [InlineData("{}", new[] { "--frames", "-1" }, "Run:Frames")]
    [InlineData("{}", new[] { "--screenshot", "shot.bmp" }, ".png")]
    [InlineData("{ \"Window\": ", new string[0], SettingsLoader.FileName)]
    [InlineData("{}", new[] { "--Api:BackendApiBase=http://api.example.com/api/" }, "Api:BackendApiBase")]
    [InlineData("{}", new[] { "--Api:GameCoreApiBase=https://core.example.com/" }, "/api/")]
    [InlineData("{}", new[] { "--Api:GameApiBase=game.example.com/api/" }, "Api:GameApiBase")]
    [InlineData("{}", new[] { "--Api:GameApiBase=https://user:pw@game.example.com/api/" }, "Api:GameApiBase")]
    [InlineData("{}", new[] { "--Api:ContentServerBase=ftp://content.example.com/PlumoHop/" }, "Api:ContentServerBase")]
    [InlineData("{}", new[] { "--Chain:RpcUrl=http://rpc.example.com/" }, "Chain:RpcUrl")]
    [InlineData("{}", new[] { "--Chain:RpcUrl=http://127.0.0.2.example.com/" }, "Chain:RpcUrl")]
    [InlineData("{}", new[] { "--Chain:ItemsContractAddress=0x123" }, "Chain:ItemsContractAddress")]
    [InlineData("{}", new[] { "--Chain:PlmTokenContractAddress=0xZZ00000000000000000000000000000000000000" }, "Chain:PlmTokenContractAddress")]
    [InlineData("{}", new[] { "--Chain:TournamentContractAddress=1111111111111111111111111111111111111111" }, "Chain:TournamentContractAddress")]
    // One letter's case changed: the checksum no longer holds.
    [InlineData("{}", new[] { "--Chain:UsdcContractAddress=0x2791bca1f2de4661ED88A30C99A7a9449Aa84174" }, "checksum")]
    [InlineData("{}", new[] { "--Chain:ReceiptPollSeconds=0" }, "Chain:ReceiptPollSeconds")]
    [InlineData("{}", new[] { "--Chain:ReceiptTimeoutSeconds=-5" }, "Chain:ReceiptTimeoutSeconds")]
    public void BadValuesGiveOneClearError(string json, string[] args, string mentioned)
    {
        var load = LoadWithFile(json, args);
        Assert.NotNull(load.Error);
        Assert.Contains(mentioned, load.Error);
    }
}
