using System.Numerics;
using System.Security.Cryptography;
using Plumo.LocalChain;
using Plumo.TestBackend;

namespace Plumo.LocalWorld;

/// <summary>
/// Everything the game talks to, on this machine: the stand-in backend with date-relative fixtures and the content
/// server (versions file, catalogue, bundle, pictures) on one free loopback port, a local chain with the stand-in
/// contracts and the player funded, and the desktop wallet's keystore. Disposing stops all of it.
/// </summary>
public sealed class World : IDisposable
{
    /// <summary>The pace of content downloads: the bundle's few megabytes take a few seconds, so the progress shows.</summary>
    public const int ContentBytesPerSecond = 512 * 1024;

    /// <summary>How many of each item kind the player holds: kind i has i + 1.</summary>
    public const int ItemKinds = 13;

    private readonly TestBackendHost _backend;
    private readonly AnvilNode _node;

    private World(string folder, TestBackendHost backend, AnvilNode node, StandInChain chain, WalletKeystore keystore, string salt)
    {
        Folder = folder;
        _backend = backend;
        _node = node;
        Chain = chain;
        Keystore = keystore;
        Salt = salt;
    }

    /// <summary>The world's folder: the game's data folder for these runs, with the keystore in "wallet".</summary>
    public string Folder { get; }

    public StandInChain Chain { get; }

    public WalletKeystore Keystore { get; }

    public BackendState Backend => _backend.State;

    public string BackendUrl => _backend.BaseUrl;

    public string ContentServer => _backend.ContentServer;

    public string ChainUrl => _node.Url;

    /// <summary>The local chain's process id (the only other process the world starts).</summary>
    public int ChainProcessId => _node.ProcessId;

    private string Salt { get; }

    /// <summary>
    /// Starts the world in <paramref name="folder"/>. Throws <see cref="InvalidOperationException"/> with the reason
    /// when the local chain cannot be had here; whatever was started is stopped again.
    /// </summary>
    public static World Start(string folder, UpdateOffer update = UpdateOffer.None, DateTimeOffset? now = null)
    {
        Directory.CreateDirectory(folder);
        var keystore = WalletKeystore.Ensure(Path.Combine(folder, "wallet"));
        var contentFolder = Path.Combine(folder, "content-server");
        RemoteContent.Write(contentFolder);
        if (AnvilNode.WhyUnavailable(StandInChain.FixtureDir) is { } why)
        {
            throw new InvalidOperationException("no local chain: " + why);
        }

        var salt = NewSalt();
        var backend = TestBackendHost.Start(salt, signatures: []);
        AnvilNode? node = null;
        try
        {
            backend.State.Data = DatedFixtures.RelativeTo(now ?? DateTimeOffset.UtcNow, backend.ContentServer + RemoteContent.PrizeFolder);
            backend.State.Update = update;
            backend.State.ContentFolder = contentFolder;
            backend.State.ContentBytesPerSecond = ContentBytesPerSecond;
            (node, var unavailable) = AnvilNode.Start(StandInChain.FixtureDir);
            if (node == null)
            {
                throw new InvalidOperationException("the local chain did not start: " + unavailable);
            }

            // Off the caller's synchronisation context, which may be a game loop's that nothing pumps meanwhile.
            var url = node.Url;
            var chain = Task.Run(async () =>
            {
                var deployed = await StandInChain.Deploy(url);
                await Fund(deployed, keystore.Address);
                return deployed;
            }).GetAwaiter().GetResult();
            return new World(folder, backend, node, chain, keystore, salt);
        }
        catch
        {
            node?.Dispose();
            backend.Dispose();
            throw;
        }
    }

    /// <summary>What the player holds: gas, every token the inventory shows and some of every item kind.</summary>
    private static async Task Fund(StandInChain chain, string player)
    {
        await chain.GiveGas(player, StandInChain.Token * 10);
        await chain.Give(chain.Plm, player, StandInChain.Token * 1500);
        await chain.Give(chain.SPlm, player, StandInChain.Token * 250);
        await chain.Give(chain.UsdcToken, player, StandInChain.Usdc * 75);
        await chain.Give(chain.Eth, player, StandInChain.Token * 2);
        for (var kind = 0; kind < ItemKinds; kind++)
        {
            await chain.GiveItems(chain.ItemsContract, kind, new BigInteger(kind + 1), player);
        }
    }

    /// <summary>The settings and secrets that point the game at this world, as environment variables.</summary>
    public IReadOnlyDictionary<string, string> GameEnvironment() => new Dictionary<string, string>
    {
        ["PLUMO_DATA_DIR"] = Folder,
        ["PLUMO_API__BACKENDAPIBASE"] = _backend.BackendApi,
        ["PLUMO_API__GAMECOREAPIBASE"] = _backend.GameCoreApi,
        ["PLUMO_API__GAMEAPIBASE"] = _backend.GameApi,
        ["PLUMO_API__CONTENTSERVERBASE"] = ContentServer,
        ["PLUMO_CHAIN__RPCURL"] = ChainUrl,
        ["PLUMO_CHAIN__PLMTOKENCONTRACTADDRESS"] = Chain.Plm,
        ["PLUMO_CHAIN__SPLMTOKENCONTRACTADDRESS"] = Chain.SPlm,
        ["PLUMO_CHAIN__USDCCONTRACTADDRESS"] = Chain.UsdcToken,
        ["PLUMO_CHAIN__ETHCONTRACTADDRESS"] = Chain.Eth,
        ["PLUMO_CHAIN__PRICEPROVIDERCONTRACTADDRESS"] = Chain.PriceProvider,
        ["PLUMO_CHAIN__TOURNAMENTCONTRACTADDRESS"] = Chain.Tournaments,
        ["PLUMO_CHAIN__POWERUPACTIVATORCONTRACTADDRESS"] = Chain.Activator,
        ["PLUMO_CHAIN__ITEMSCONTRACTADDRESS"] = Chain.ItemsContract,
        ["PLUMO_ACCOUNT__WALLETKEYSTOREPATH"] = Keystore.Path,
        ["PLUMO_SECRETS__WALLETKEYSTOREPASSWORD"] = Keystore.Password,
        ["PLUMO_SECRETS__REQUESTSIGNINGSALT"] = Salt,
    };

    /// <summary>Eighteen letters and digits, the shape of the real salt.</summary>
    private static string NewSalt()
    {
        const string alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
        return new string(Enumerable.Range(0, 18).Select(_ => alphabet[RandomNumberGenerator.GetInt32(alphabet.Length)]).ToArray());
    }

    public void Dispose()
    {
        _node.Dispose();
        _backend.Dispose();
    }
}
