/*
 * Pins the JSON that the client exchanges with the backend, mostly by comparing whole strings,
 * since names, member order and number forms all count. Three ways of reading and writing are
 * covered: BackendJson.Rest for requests and replies, BackendJson.DeclaredNames for stored birds,
 * and EngineJson for pipe batches. They differ in naming and in how strictly they match case, so a
 * model that passes under one may fail under another. Some cases build a model and serialize it,
 * while others parse literals or texts from Fixtures and check the members.
 */
using System.Numerics;
using System.Text.Json;
using Plumo.Client.Account.Backend;
using Plumo.Client.Account.Backend.Json;
using Plumo.Engine;
using Plumo.TestBackend;
using Utils.Models.Requests;
using Utils.Models.Responses;
using Utils.Models.Responses.Tournaments;

namespace Plumo.Client.Tests.Backend;

public class BackendJsonTests
{
    /// <summary>
    /// Leaves many members unset so that their null and false defaults show up in the expected
    /// text. Each call makes a new bird, which lets a test change its copy.
    /// </summary>
    private static BirdModel SampleBird() => new()
    {
        Id = "b1",
        BirdId = 101,
        BirdType = 1,
        Season = 2,
        Name = "Bird 101",
        Attributes = new BirdAttributes { Accessory = new AttributeModel { Technical = "acc_1", Display = "Scarf" } },
        EggTypeByParent = EggType.Legendary,
        OwnedByUser = true,
        SatietyEndDate = new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero),
    };

    [Fact]
    public void GameCloseRequest_has_exact_wire_bytes_and_digest()
    {
        var request = new GameCloseRequest
        {
            GameCreationDate = new DateTime(2026, 5, 3, 11, 29, 0, DateTimeKind.Utc),
            GameFinishDate = new DateTime(2026, 5, 3, 11, 30, 1, 500, DateTimeKind.Utc),
            User = new User { BirdId = "b1", WalletId = Fixtures.PlayerWallet },
            Stats = new GameStats { Duration = 61000, Score = 42 },
            GameId = "0d9f1c2e-58b4-4c1a-9d57-3f0e6b1a2c44",
        };

        // Fractions of a second are written without trailing zeros: 500 ms becomes ".5" and a
        // whole second has no fraction at all. gameType and the null powerUpIds appear although
        // the request above does not set them.
        var json = JsonSerializer.Serialize(request, BackendJson.Rest);

        Assert.Equal(
            """{"gameType":"ordinal","gameCreationDate":"2026-05-03T11:29:00Z","gameFinishDate":"2026-05-03T11:30:01.5Z","user":{"birdId":"b1","walletId":"0x5ea1ed00000000000000000000000000000000aa"},"powerUpIds":null,"stats":{"duration":61000,"score":42},"gameId":"0d9f1c2e-58b4-4c1a-9d57-3f0e6b1a2c44"}""",
            json);
        const string salt = BackendState.DefaultSalt;
        // The digest is taken over the serialized text, so a renamed, reordered or dropped member
        // changes it even when the data is the same.
        Assert.Equal("51ccd88fd07f9407ee0930c6040306ea418b6c390735276852bf836e63753c0a", CryptographyHelper.HashData(json, salt));
        // Changes only the score, the one place where 42 occurs in the text.
        Assert.NotEqual(CryptographyHelper.HashData(json, salt), CryptographyHelper.HashData(json.Replace("42", "43"), salt));
        Assert.Equal(CryptographyHelper.HashData("", salt), CryptographyHelper.HashData(null, salt));
    }

    [Fact]
    public void Game_close_dates_go_out_as_utc_whatever_their_kind()
    {
        // The same instant as 11:29 UTC but with local kind, so it has to be converted back. The
        // finish date has no kind at all, and its clock time is taken as UTC unshifted: 11:30 goes
        // out as 11:30Z.
        var local = new DateTime(2026, 5, 3, 11, 29, 0, DateTimeKind.Utc).ToLocalTime();
        var request = new GameCloseRequest { GameCreationDate = local, GameFinishDate = new DateTime(2026, 5, 3, 11, 30, 0) };

        var json = JsonSerializer.Serialize(request, BackendJson.Rest);

        Assert.Contains("\"gameCreationDate\":\"2026-05-03T11:29:00Z\"", json);
        Assert.Contains("\"gameFinishDate\":\"2026-05-03T11:30:00Z\"", json);
    }

    [Fact]
    public void Stored_bird_uses_declared_names_in_declaration_order_and_reads_back()
    {
        // Members keep their C# names, apart from the id, which is written as _id. Nulls are
        // written out and the egg type is a number, Legendary being 3.
        var json = JsonSerializer.Serialize(SampleBird(), BackendJson.DeclaredNames);

        Assert.Equal(
            """{"_id":"b1","BirdId":101,"BirdType":1,"Season":2,"Name":"Bird 101","Bio":null,"Image":null,"IsMutated":false,"IsLegendary":false,"IsFullSet":false,"IsEgg":false,"Attributes":{"Accessory":{"Technical":"acc_1","Display":"Scarf"},"Background":null,"Beak":null,"Body":null,"Eyes":null,"Head":null,"Wings":null,"Mutation":null},"User":null,"EggTypeByParent":3,"OwnedByUser":true,"Renter":null,"CurrentRent":null,"SatietyEndDate":"2026-06-01T12:00:00+00:00"}""",
            json);
        // Lower-cases one key before reading, which shows that the stored form is written exactly
        // but read in any case.
        var back = JsonSerializer.Deserialize<BirdModel>(json.Replace("\"BirdId\"", "\"birdid\""), BackendJson.DeclaredNames)!;
        Assert.Equal(("b1", 101L, EggType.Legendary, "Scarf"), (back.Id, back.BirdId, back.EggTypeByParent!.Value, back.Attributes!.Accessory!.Display));
    }

    [Fact]
    public void Bird_with_rest_settings_is_camel_case_with_null_egg_type()
    {
        var bird = SampleBird();
        bird.EggTypeByParent = null;

        // A null egg type must still be present as a JSON null; GetProperty would throw if the
        // member had been left out.
        using var doc = JsonDocument.Parse(JsonSerializer.Serialize(bird, BackendJson.Rest));
        var names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToList();

        Assert.Equal("_id", names[0]);
        Assert.Contains("birdId", names);
        Assert.Contains("isEgg", names);
        Assert.Equal(JsonValueKind.Null, doc.RootElement.GetProperty("eggTypeByParent").ValueKind);
    }

    [Theory]
    [InlineData("""{"currency":"PlumoSeed","value":"2"}""")]
    [InlineData("""{"currency":5,"value":"2"}""")]
    [InlineData("""{"currency":"plumoseed","value":"2"}""")]
    public void Named_enumerations_read_either_form_and_write_the_name(string json)
    {
        // The name, the number 5 and the lower-case name all give the same value, and writing it
        // back settles on the declared name whichever form came in.
        var reward = JsonSerializer.Deserialize<GlintReward>(json, BackendJson.Rest)!;

        Assert.Equal(RewardType.PlumoSeed, reward.Currency);
        Assert.Equal("""{"currency":"PlumoSeed","value":"2"}""", JsonSerializer.Serialize(reward, BackendJson.Rest));
    }

    [Fact]
    public void Numbered_enumerations_read_names_and_write_numbers()
    {
        // The opposite rule to the reward currency: the name is accepted on reading but the number
        // 3 is written. A name outside the enumeration fails the parse and does not fall back to a
        // default.
        var data = JsonSerializer.Deserialize<PowerUpData>("""{"type":"SLINGSHOT","value":3}""", BackendJson.Rest)!;

        Assert.Equal(PowerUpType.SLINGSHOT, data.Type);
        Assert.Equal("""{"type":3,"value":3}""", JsonSerializer.Serialize(data, BackendJson.Rest));
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<PowerUpData>("""{"type":"LASER"}""", BackendJson.Rest));
    }

    [Fact]
    public void Tournament_reads_named_enumerations_big_fields_and_writes_base_members_first()
    {
        var tournament = JsonSerializer.Deserialize<TournamentHistory>(Fixtures.Tournament, BackendJson.Rest)!;

        Assert.Equal((TournamentRegistrationType.OPENED, TournamentType.QUICK_FLY, 3, 1.5m), (tournament.TournamentRegistration, tournament.TournamentType, tournament.MaxAttempts, tournament.DefaultBid));
        Assert.Equal(0.5m, tournament.Rewards!["1"].RewardAdditionalAbsolute);
        // The fixture yields no value for this member, and it stays null instead of turning into
        // false.
        Assert.Null(tournament.CanBuyAttempts);
        var json = JsonSerializer.Serialize(tournament, BackendJson.Rest);
        // Checks both ends of the text: the inherited id opens it, and the derived type's
        // maxAttempts and defaultBid close it.
        Assert.StartsWith("{\"_id\":\"th1\"", json);
        Assert.EndsWith("\"maxAttempts\":3,\"defaultBid\":1.5}", json);
        Assert.Contains("\"tournamentRegistration\":\"OPENED\",\"tournamentType\":\"QUICK_FLY\"", json);
    }

    [Fact]
    public void Derived_request_writes_base_members_first()
    {
        // Duration, jumps and score are left unset and still go out, as 0, null and 0. The derived
        // passedGoldenPipes follows every inherited member.
        var request = new CompleteGlintGameRequest
        {
            BirdId = "b1",
            Metadata = new CompleteGameRequest.CompleteGameRequestMetadata { UsedPowerUp = [new() { Type = "SLINGSHOT", UsageTime = 5, PipeId = 9 }] },
            PassedGoldenPipes = [new PassedGoldenPipe { PipeId = 4, GooglesId = "gg1" }],
        };

        Assert.Equal(
            """{"birdId":"b1","duration":0,"jumps":null,"score":0,"metadata":{"usedPowerUp":[{"type":"SLINGSHOT","usageTime":5,"pipeId":9}]},"passedGoldenPipes":[{"pipeId":4,"googlesId":"gg1"}]}""",
            JsonSerializer.Serialize(request, BackendJson.Rest));
    }

    [Fact]
    public void Tournament_record_needs_the_whole_tournament_under_its_history_key()
    {
        var record = JsonSerializer.Deserialize<MyRegisteredTournamentResponse>(Fixtures.MyTournament, BackendJson.Rest)!;
        Assert.Equal(("th1", "r1", 2), (record.TournamentHistory!.Id, record.Id, record.Attempts));

        // Swaps the nested tournament object for its bare id. This relies on Fixtures.Tournament
        // standing word for word inside MyTournament; if it did not, the text would stay unchanged
        // and nothing would throw.
        var bare = Fixtures.MyTournament.Replace(Fixtures.Tournament, "\"th1\"");
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<MyRegisteredTournamentResponse>(bare, BackendJson.Rest));
    }

    /// <summary>
    /// A null record and a missing one both mean not rented, while an empty object already counts
    /// as rented, so presence decides and not content.
    /// </summary>
    [Theory]
    [InlineData("""{"_id":"g","rented":null,"balance":0}""", false)]
    [InlineData("""{"_id":"g","balance":0}""", false)]
    [InlineData("""{"_id":"g","rented":{},"balance":0}""", true)]
    [InlineData("""{"_id":"g","rented":{"renter":"0xr"},"balance":0}""", true)]
    public void Goggles_are_rented_exactly_when_a_rent_record_came(string json, bool rented) =>
        Assert.Equal(rented, JsonSerializer.Deserialize<Goggles>(json, BackendJson.Rest)!.IsRented);

    [Fact]
    public void Goggles_balance_keeps_every_digit_both_ways()
    {
        // Thirty digits are more than long, double or decimal can hold exactly, so a detour
        // through any of them would fail the comparison.
        const string big = "123456789012345678901234567890";
        var goggles = JsonSerializer.Deserialize<Goggles>($$"""{"balance":{{big}}}""", BackendJson.Rest)!;

        Assert.Equal(BigInteger.Parse(big), goggles.Balance);
        Assert.Contains($"\"balance\":{big}", JsonSerializer.Serialize(goggles, BackendJson.Rest));
    }

    /// <summary>
    /// An explicit null is refused for these value-type members, although leaving them out is
    /// accepted and gives the default.
    /// </summary>
    [Theory]
    [InlineData("""{"birdId":null}""")]
    [InlineData("""{"isEgg":null}""")]
    [InlineData("""{"satietyEndDate":null}""")]
    public void Null_in_a_member_that_cannot_hold_it_fails_the_parse(string json) =>
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<BirdModel>(json, BackendJson.Rest));

    [Fact]
    public void Reader_ignores_unknown_members_and_falls_back_to_any_case()
    {
        // BIRDID finds BirdId despite its case, the nested extra value is skipped whole, and the
        // absent isEgg stays false.
        var bird = JsonSerializer.Deserialize<BirdModel>("""{"_id":"x","BIRDID":7,"extra":{"deep":[1]}}""", BackendJson.Rest)!;

        Assert.Equal(("x", 7L, false), (bird.Id, bird.BirdId, bird.IsEgg));
    }

    [Fact]
    public void Pipe_batches_read_by_exact_field_names_only()
    {
        // The second pipe's keys differ from the fields only in case. This reader ignores them, so
        // that pipe keeps its defaults of 0, 0 and false where BackendJson.Rest would have
        // matched.
        var envelope = EngineJson.FromJson<ApiResponse<List<PipeModel>>>("""{"data":[{"id":3,"y":1.5,"isGolden":true},{"ID":4,"Y":2,"IsGolden":true}],"isSuccess":true}""")!;

        Assert.Equal((3, 1.5f, true), (envelope.data![0].id, envelope.data[0].y, envelope.data[0].isGolden));
        Assert.Equal((0, 0f, false), (envelope.data[1].id, envelope.data[1].y, envelope.data[1].isGolden));
    }

    /// <summary>
    /// Only a complete key matches: "hop" is not enough for "plumo-hop", and "Common" fails on its
    /// capital. Unknown or missing keys give null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("common", GameQuestType.PlumoFly)]
    [InlineData("ventari", GameQuestType.PlumoVentari)]
    [InlineData("plumo-hop", GameQuestType.PlumoHop)]
    [InlineData("Common", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("hop", null)]
    public void Quest_game_key_maps_by_whole_case_sensitive_text(string? key, GameQuestType? game) =>
        Assert.Equal(game, new QuestProgress { GameType = key }.GetGame());

    [Theory]
    [InlineData(GogglesType.Tier1, "Glint level 1", "Tier1")]
    [InlineData(GogglesType.Tier4, "Glint level 4", "Tier4")]
    public void Goggles_view_data_per_tier(GogglesType type, string name, string image)
    {
        var view = new Goggles { Type = type }.GetViewData();

        Assert.Equal((name, image), (view.Name, view.ImageName));
    }

    [Fact]
    public void Envelope_fields_travel_under_their_own_names()
    {
        // The envelope's members are already lower-case in C#, while the payload's RewardsEarned
        // is turned into camel case.
        var json = JsonSerializer.Serialize(new ApiResponse<EarnedTokensResponse> { data = new() { RewardsEarned = 2.5m }, isSuccess = true }, BackendJson.Rest);

        Assert.Equal("""{"data":{"rewardsEarned":2.5},"isSuccess":true}""", json);
    }
}
