/*
 * Checks the contract bindings without a running chain, by encoding messages to call data,
 * decoding a hand-built answer and reading attributes through reflection. CallData supplies the
 * hex text that the encoding tests cut into 32-byte words, and Word builds the words they expect.
 * The family counts guard against bindings lost from a contract, with FamilyTypes separating two
 * contracts that share a namespace. The deployment tests compare creation code with the compiled
 * JSON that Compiled reads, then make sure none of that code is in the game assembly.
 */
using System.Numerics;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.Json;
using Contracts;
using Contracts.PriceProvider;
using Nethereum.ABI.FunctionEncoding;
using Nethereum.ABI.FunctionEncoding.Attributes;
using Nethereum.Contracts;
using Nethereum.Hex.HexConvertors.Extensions;
using Plumo.Client.Chain;
using Plumo.LocalChain;
using ItemBalances = Contracts.Items.BalanceOfBatchFunction;

namespace Plumo.Client.Tests.ChainClient;

/// <summary>What the bindings declare, checked through the call data the client library makes of them.</summary>
public sealed class ContractBindingTests
{
    /// <summary>
    /// Kept in lower case because the batch test compares it directly with encoded hex, which has
    /// no upper-case digits.
    /// </summary>
    private const string Player = "0x70997970c51812dc3a010c7d01b50e0d17dc79c8";

    /// <summary>
    /// One ABI word as 64 hex digits, so Word(0x60) is 62 zeros and then 60. BigInteger puts an
    /// extra zero before a leading digit of 8 or more, which makes a full-width value 65 digits
    /// long; the slice keeps the last 64.
    /// </summary>
    private static string Word(BigInteger value) => value.ToString("x64").PadLeft(64, '0')[^64..];

    /// <summary>
    /// The selectors are written out rather than computed, so a wrong name or parameter type in a
    /// binding cannot change both sides. The signature is just the label in the failure message,
    /// and the lambda delays encoding until the test runs.
    /// </summary>
    public static TheoryData<string, Func<string>, string> CalledFunctions => new()
    {
        { "balanceOf(address)", () => CallData(new BalanceOfFunction { Account = Player }), "70a08231" },
        { "allowance(address,address)", () => CallData(new AllowanceFunction { Owner = Player, Spender = Player }), "dd62ed3e" },
        { "approve(address,uint256)", () => CallData(new ApproveFunction { Spender = Player, Amount = 1 }), "095ea7b3" },
        { "payForTournament(string,uint256,uint8)", () => CallData(new PayForTournamentFunction { TournamentIndex = "t", Price = 1, Token = 1 }), "ccfdebaf" },
        { "getPrices(uint256)", () => CallData(new GetPricesFunction { UsdcPrice = 1 }), "91492956" },
        { "activate(uint8)", () => CallData(new Contracts.PowerUpActivator.ActivateFunction { Item = 9 }), "fe522b5d" },
        { "balanceOfBatch(address[],uint256[])", () => CallData(new ItemBalances { Accounts = [Player], Ids = [0] }), "4e1273f4" },
    };

    [Theory]
    [MemberData(nameof(CalledFunctions))]
    public void Called_functions_encode_to_their_selectors(string signature, Func<string> encode, string selector)
    {
        var data = encode();

        Assert.True(data.StartsWith(selector, StringComparison.Ordinal), $"{signature}: {data[..8]}");
    }

    [Fact]
    public void Payment_encodes_the_string_first_then_the_price_then_the_token()
    {
        // The first 8 hex digits are the 4-byte selector; cutting them off makes every later
        // offset count from the arguments.
        var data = CallData(new PayForTournamentFunction { TournamentIndex = "th-1", Price = 12345, Token = (byte)Tokens.sPLM })[8..];

        // A string has no fixed size, so its slot holds the distance to its data: three head words
        // of 32 bytes are 96, or 0x60.
        Assert.Equal(Word(0x60), data[..64]);
        Assert.Equal(Word(12345), data[64..128]);
        Assert.Equal(Word(3), data[128..192]);
        // The string's data is its byte length, 4, then "th-1" as 74 68 2d 31 filled with zeros on
        // the right. Comparing up to the end also rules out trailing words.
        Assert.Equal(Word(4) + "74682d31".PadRight(64, '0'), data[192..]);
    }

    [Fact]
    public void Item_batch_of_thirteen_encodes_the_accounts_array_then_the_ids_array()
    {
        var message = new ItemBalances { Accounts = Enumerable.Repeat(Player, 13).ToList(), Ids = Enumerable.Range(0, 13).Select(i => (BigInteger)i).ToList() };

        var data = CallData(message)[8..];
        var words = Enumerable.Range(0, data.Length / 64).Select(i => data.Substring(i * 64, 64)).ToArray();

        Assert.Equal(Word(0x40), words[0]);
        // The second array starts after two offset words (64 bytes) and the first array's length
        // word plus 13 entries (14 * 32 = 448), at byte 512. In words that is index 16, where its
        // length is checked below.
        Assert.Equal(Word(0x40 + 32 * 14), words[1]);
        Assert.Equal(Word(13), words[2]);
        Assert.All(words[3..16], w => Assert.Equal(Player[2..].PadLeft(64, '0'), w));
        Assert.Equal(Word(13), words[16]);
        Assert.Equal(Enumerable.Range(0, 13).Select(i => Word(i)), words[17..30]);
        // Two offsets and two arrays of 14 words each make 30, so nothing follows the ids.
        Assert.Equal(30, words.Length);
    }

    [Fact]
    public void Price_answer_decodes_in_the_order_usdc_splm_eth()
    {
        // A struct made of fixed-size fields is encoded in place, so the three words stand alone
        // with no offset before them. Different values in each make any swap of fields visible.
        var answer = "0x" + Word(1) + Word(2) + Word(3);

        var prices = new FunctionCallDecoder().DecodeFunctionOutput<GetPricesOutputDTO>(answer).ReturnValue1;

        Assert.Equal((1, 2, 3), ((int)prices.UsdcPrice, (int)prices.SplmPrice, (int)prices.EthPrice));
    }

    /// <summary>
    /// The numbers are functions, answers and events, in that order. They must be updated when a
    /// contract's bindings gain or lose a member.
    /// </summary>
    public static TheoryData<string, int, int, int> Families => new()
    {
        // Tournaments and the token share one namespace: each family counts its own contract's members.
        { "Contracts.PlumoTournaments", 24, 12, 6 },
        { "Contracts.SPLMTestToken", 12, 6, 2 },
        { "Contracts.PriceProvider", 22, 11, 5 },
        { "Contracts.PowerUpActivator", 20, 9, 6 },
        { "Contracts.Items", 29, 13, 8 },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void Every_contract_declares_all_its_functions_answers_and_events(string family, int functions, int outputs, int events)
    {
        var types = FamilyTypes(family);

        // The attributes are declared on the Base classes, and the suffix keeps the classes
        // derived from them from being counted a second time.
        Assert.Equal(functions, types.Count(t => t.Name.EndsWith("FunctionBase", StringComparison.Ordinal) && t.GetCustomAttribute<FunctionAttribute>() != null));
        Assert.Equal(outputs, types.Count(t => t.Name.EndsWith("OutputDTOBase", StringComparison.Ordinal) && t.GetCustomAttribute<FunctionOutputAttribute>() != null));
        Assert.Equal(events, types.Count(t => t.Name.EndsWith("EventDTOBase", StringComparison.Ordinal) && t.GetCustomAttribute<EventAttribute>() != null));
    }

    [Theory]
    [InlineData(typeof(Contracts.DefaultAdminRoleFunction), "DEFAULT_ADMIN_ROLE")]
    [InlineData(typeof(PaymentsConsumerFunction), "PAYMENTS_CONSUMER")]
    [InlineData(typeof(Contracts.Items.BurnerFunction), "BURNER")]
    [InlineData(typeof(SPLMTokenFunction), "sPLMToken")]
    [InlineData(typeof(Contracts.Items.UriEventDTO), "URI")]
    public void Capitalised_abi_names_become_word_cased_class_names(Type type, string abiName)
    {
        // The attribute sits on the base class, so the lookup starts there. An event has no
        // function attribute and falls through to the event one; a type with neither throws. The
        // ABI name matters because selectors and event topics are hashed from it, not from the
        // class name.
        var name = type.BaseType!.GetCustomAttribute<FunctionAttribute>()?.Name ?? type.BaseType!.GetCustomAttribute<EventAttribute>()!.Name;

        Assert.Equal(abiName, name);
    }

    [Fact]
    public void Paid_event_marks_only_the_user_as_indexed()
    {
        // Reflection promises no property order, so the fields are sorted by their declared
        // position before comparing.
        var fields = typeof(Contracts.PaidEventDTOBase).GetProperties().Select(p => p.GetCustomAttribute<ParameterAttribute>()!).OrderBy(a => a.Order);

        // Indexed values travel in a log's topics and the others in its data, so a wrong flag
        // would make the decoder look in the wrong place.
        Assert.Equal([("user", true), ("tournamentIndex", false), ("price", false)], fields.Select(f => (f.Name, f.Parameter.Indexed)));
    }

    private static string Compiled(string contract)
    {
        // The document is disposed on return, but GetString has already made a separate string.
        using var compiled = JsonDocument.Parse(File.ReadAllText(Path.Combine(Support.ChainFixture.FixtureDir, "build", "StandIns.json")));
        return compiled.RootElement.GetProperty("contracts").GetProperty(contract).GetProperty("bytecode").GetString()!;
    }

    public static TheoryData<string, Func<ContractDeploymentMessage>> FixtureDeployments => new()
    {
        { "StandInToken", StandInCode.Token },
        { "StandInTournaments", StandInCode.Tournaments },
        { "StandInPriceProvider", StandInCode.PriceProvider },
        { "StandInPowerUpActivator", StandInCode.PowerUpActivator },
        { "StandInItems", StandInCode.Items },
    };

    [Theory]
    [MemberData(nameof(FixtureDeployments))]
    public void Deployments_carry_the_compiled_stand_in_creation_code(string contract, Func<ContractDeploymentMessage> deployment)
    {
        var code = Compiled(contract);

        // Requires at least 100 whole bytes, so an empty "0x" on both sides cannot pass the
        // equality check below.
        Assert.Matches("^0x([0-9a-f]{2}){100,}$", code);
        Assert.Equal(code, deployment().ByteCode);
    }

    [Fact]
    public void The_game_binary_carries_no_creation_code()
    {
        var strings = UserStrings(typeof(PayForTournamentFunction).Assembly.Location);

        foreach (var contract in FixtureDeployments.Select(row => (string)row[0]))
        {
            // A stretch from the middle of the code: its opening is the same in every compiled contract.
            var code = Compiled(contract);
            // 64 digits are 32 bytes. Even the shortest code the deployment test accepts, 202
            // characters, has room: the stretch would run from 101 to 165.
            var stretch = code.Substring(code.Length / 2, 64);
            Assert.DoesNotContain(strings, s => s.Contains(stretch, StringComparison.OrdinalIgnoreCase));
        }

        // Constant fields keep their value outside the string heap searched above, so the types
        // are also searched for the field name.
        Assert.DoesNotContain(typeof(PayForTournamentFunction).Assembly.GetTypes(), t => t.GetField("BYTECODE") is not null);
    }

    /// <summary>Every string literal compiled into the assembly at <paramref name="path"/>.</summary>
    private static List<string> UserStrings(string path)
    {
        // The reader owns the stream and closes it, and the metadata is usable only while it is
        // open; the collected strings outlive both.
        using var pe = new PEReader(File.OpenRead(path));
        var md = pe.GetMetadataReader();
        var strings = new List<string>();
        // Offset 0 of the heap is its reserved empty entry, so the walk starts at 1 and ends when
        // the next handle is nil.
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = md.GetNextHandle(handle))
        {
            strings.Add(md.GetUserString(handle));
        }

        return strings;
    }

    /// <summary>
    /// The hex has no 0x prefix, which is why the tests can take the selector from the first 8
    /// characters.
    /// </summary>
    private static string CallData<T>(T message)
        where T : FunctionMessage, new() => message.GetCallData().ToHex();

    private static Type[] FamilyTypes(string family)
    {
        // The first two family names are labels for halves of the namespace "Contracts"; any other
        // name is itself the namespace.
        var (ns, folder) = family switch
        {
            "Contracts.PlumoTournaments" => ("Contracts", "PlumoTournaments"),
            "Contracts.SPLMTestToken" => ("Contracts", "SPLMTestToken"),
            _ => (family, ""),
        };
        var types = typeof(PayForTournamentFunction).Assembly.GetTypes().Where(t => t.Namespace == ns).ToArray();
        if (folder.Length == 0)
        {
            return types;
        }

        // The shared namespace is split by the contract whose deployment declares each member's file.
        var members = folder == "SPLMTestToken" ? TokenMembers : types.Select(t => t.Name).Except(TokenMembers).ToHashSet();
        // Tournaments get whatever TokenMembers does not name, so a token binding missing from
        // that list is counted for the tournaments instead.
        return types.Where(t => members.Contains(t.Name)).ToArray();
    }

    /// <summary>
    /// Each function name yields both a function and an answer class name. Token functions without
    /// an answer class leave names that match nothing, which does no harm in a filter: 12 are
    /// listed, while the family expects 6 answers.
    /// </summary>
    private static readonly HashSet<string> TokenMembers = new[]
        {
            "Allowance", "Approve", "BalanceOf", "Decimals", "DecreaseAllowance", "IncreaseAllowance", "Mint", "Name",
            "Symbol", "TotalSupply", "Transfer", "TransferFrom",
        }
        .SelectMany(f => new[] { f + "FunctionBase", f + "OutputDTOBase" })
        .Concat(["ApprovalEventDTOBase", "TransferEventDTOBase"])
        .ToHashSet();
}
