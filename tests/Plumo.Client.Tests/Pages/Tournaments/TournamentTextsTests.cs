/*
 * Checks what the tournament views put on the screen. Each view is built by hand from scene
 * objects under _root, given the references it needs, and then told to Render or Initialize, after
 * which its texts, sprite names and active flags are read back. Tournament makes the data passed
 * in, PrizeView wires the view with the most references, and Text and Sprite make the small parts.
 * Results are asserted straight after the call; the picture test alone runs frames in between,
 * while its downloads arrive. The qualification tests also depend on the selected bird that the
 * UserManager singleton holds.
 */
using System.Globalization;
using Plumo.Client.Tests.SharedHelpers;
using Plumo.Engine;
using Plumo.Engine.UI;
using UI.Pages.BirdRanks.Tournaments;
using Utils;
using Utils.Models.Responses;
using Utils.Models.Responses.Tournaments;

namespace Plumo.Client.Tests.Pages.Tournaments;

/// <summary>The tournament views that need no backend: texts per type, prizes, lottery, player count and qualification.</summary>
[Collection(EngineCollection.Name)]
public sealed class TournamentTextsTests : EngineScope
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so no case sees another's
    /// views. C# runs this initializer before the EngineScope constructor, so it cannot count on
    /// anything that constructor sets up.
    /// </summary>
    private readonly SceneObject _root = new("root");

    public TournamentTextsTests() => Driver.Step();

    /// <summary>
    /// An omitted registration stays null, and that is a case of its own: a quick fly with null
    /// takes the title of a closed one but the sprite of an open one.
    /// </summary>
    private static TournamentHistory Tournament(TournamentType type, TournamentRegistrationType? registration = null,
        TournamentMetadata? metadata = null) =>
        new() { Id = "th1", TournamentType = type, TournamentRegistration = registration, Metadata = metadata };

    private static UiText Text(string name, SceneObject parent) => new SceneObject(name, parent).Add<UiText>();

    /// <summary>
    /// The tests tell sprites apart by Name, so each one made for a view needs a different name.
    /// </summary>
    private static Sprite Sprite(string name) =>
        new(new Texture(1, 1), new TextureRect(0, 0, 1, 1), new System.Numerics.Vector2(0.5f, 0.5f), 100) { Name = name };

    /// <summary>
    /// Registration changes the title of a quick fly, where null reads like CLOSED. The last row
    /// casts a bare 77 and expects "Quick Fly", although a real quick fly with the same null
    /// registration is titled "Random selection qualifier": the fallback is the open quick fly's
    /// text.
    /// </summary>
    public static TheoryData<TournamentType, TournamentRegistrationType?, string> Titles => new()
    {
        { TournamentType.QUICK_FLY, TournamentRegistrationType.OPENED, "Quick Fly" },
        { TournamentType.QUICK_FLY, TournamentRegistrationType.CLOSED, "Random selection qualifier" },
        { TournamentType.QUICK_FLY, null, "Random selection qualifier" },
        { TournamentType.TAG_TEAM, TournamentRegistrationType.OPENED, "Tag Team" },
        { TournamentType.ONE_SHOT, null, "One Shot" },
        { TournamentType.BABY_BIRD, null, "Babies Only" },
        { TournamentType.PLUMO_FLY, null, "Plumo Fliers" },
        { TournamentType.FLOCK_FLY, null, "Flock Fliers" },
        { TournamentType.GENESIS_ONLY, null, "Genesis Only" },
        { TournamentType.WOODEN_SHIELD, null, "Shielded Flight" },
        { TournamentType.SEASON_ONE, null, "Season 1 Baby Flock" },
        { TournamentType.ARMY_INVASION, null, "Army Invasion" },
        { TournamentType.BABY_BONANZA, null, "Baby Bonanza" },
        { TournamentType.HIDDEN_TREASURE, null, "Hidden Treasury" },
        { TournamentType.BIRDS_LADDER, null, "Climbing Ladder" },
        { (TournamentType)77, null, "Quick Fly" },
    };

    [Theory]
    [MemberData(nameof(Titles))]
    public void Every_type_has_its_title(TournamentType type, TournamentRegistrationType? registration, string title)
    {
        var data = TournamentDataMapper.GetData(Tournament(type, registration));
        Assert.Equal(title, data.Title);
        // Here a description only has to exist; the next test pins the wording of a few.
        Assert.False(string.IsNullOrEmpty(data.Description));
    }

    [Fact]
    public void Descriptions_are_the_types_own_and_the_ladder_names_its_count_of_logs()
    {
        Assert.Equal("Any owned bird can enter.",
            TournamentDataMapper.GetData(Tournament(TournamentType.QUICK_FLY, TournamentRegistrationType.OPENED)).Description);
        Assert.Equal("Only baby birds can enter.", TournamentDataMapper.GetData(Tournament(TournamentType.BABY_BIRD)).Description);
        Assert.StartsWith("Randomly selects players",
            TournamentDataMapper.GetData(Tournament(TournamentType.QUICK_FLY, TournamentRegistrationType.CLOSED)).Description);
        // GetData puts the metadata's 10 where the description holds ReplaceMarker, giving "first
        // 10 logs". The replacement must go into a result of its own, because a number written
        // into the shared Data table would show for later ladders too.
        var ladder = TournamentDataMapper.GetData(Tournament(TournamentType.BIRDS_LADDER, metadata: new TournamentMetadata { ClimbingLadderMaxScore = 10 }));
        Assert.StartsWith("Birds' scores only count the first 10 logs", ladder.Description);
        Assert.DoesNotContain(TournamentDataMapper.ReplaceMarker, ladder.Description);
        // The table keeps its marker for the next ladder.
        Assert.Contains(TournamentDataMapper.ReplaceMarker, TournamentDataMapper.Data[TournamentType.BIRDS_LADDER].Description);
    }

    /// <summary>
    /// Gives the view its references before the first Render. Each text sits under its prize's
    /// object, so switching that object off hides the amount as well. The sprites have distinct
    /// names, which lets a test see which one Render chose, and the two images start without a
    /// sprite.
    /// </summary>
    private TournamentPrizeView PrizeView()
    {
        var view = new SceneObject("prize", _root).Add<TournamentPrizeView>();
        view.PrizePlm = new SceneObject("plm", view.Owner);
        view.PrizePlmText = Text("plmText", view.PrizePlm);
        view.PrizeUsdc = new SceneObject("usdc", view.Owner);
        view.PrizeUsdcText = Text("usdcText", view.PrizeUsdc);
        view.Image = new SceneObject("image", view.Owner).Add<UiImage>();
        view.Background = new SceneObject("background", view.Owner).Add<UiImage>();
        view.DefaultBackgroundSprite = Sprite("default");
        view.QuickFlyImage = Sprite("quick");
        view.RestrictedImage = Sprite("restricted");
        view.BabyBirdImage = Sprite("baby");
        view.BirdsLadderImage = Sprite("ladder");
        return view;
    }

    /// <summary>
    /// The expected amounts fit the prize fund plus nine tenths of the user fund: 1000 + 1800 =
    /// 2,800, and 100.5 + 18 = 118.5, which rounds up to 119. The additional fund is shown apart,
    /// as USDC. A null expectation means the amount is zero and its object must be switched off.
    /// </summary>
    [Theory]
    [InlineData(1000, 2000, 0, "2,800", null)]
    [InlineData(100.5, 20, 1234.6, "119", "1,235")]
    [InlineData(0, 0, 5, null, "5")]
    public void Prizes_show_in_whole_numbers_with_grouped_thousands_whatever_the_culture(
        double fund, double userFund, double additional, string? plm, string? usdc)
    {
        var culture = CultureInfo.CurrentCulture;
        // German groups thousands with a point, so a view formatting by the current culture would
        // give "2.800" and fail. The finally block puts the old culture back because the thread
        // may go on to run other tests.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var view = PrizeView();
            var h = Tournament(TournamentType.QUICK_FLY);
            // Attribute arguments cannot be decimals, so the rows carry doubles and are converted
            // here.
            h.PrizeFund = (decimal)fund;
            h.UserPrizeFund = (decimal)userFund;
            h.AdditionalPrizeFund = (decimal)additional;
            view.Render(h, false, false);

            Assert.Equal(plm is not null, view.PrizePlm!.ActiveSelf);
            Assert.Equal(usdc is not null, view.PrizeUsdc!.ActiveSelf);
            if (plm is not null)
                Assert.Equal(plm, view.PrizePlmText!.Content);
            if (usdc is not null)
                Assert.Equal(usdc, view.PrizeUsdcText!.Content);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_picture_that_arrives_after_a_newer_render_is_dropped()
    {
        using var server = new System.Net.HttpListener();
        // HttpListener needs an explicit port, so a socket bound to port 0 lets the system pick a
        // free one. The probe must stop before the server starts, or the port would still be
        // taken.
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        int port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        // An HttpListener prefix has to end in a slash, which also lets the picture names be
        // appended directly.
        string root = $"http://127.0.0.1:{port}/";
        server.Prefixes.Add(root);
        server.Start();
        // Holds back the answer to the slow picture until the test completes it, so the order of
        // arrival is fixed and does not hang on timing.
        var slowGate = new TaskCompletionSource();
        byte[] png = Plumo.Engine.Assets.PngEncoder.Encode(new Plumo.Engine.Assets.PixelImage(2, 2));
        _ = Task.Run(async () =>
        {
            while (server.IsListening)
            {
                System.Net.HttpListenerContext context;
                // Disposing the server at the end of the test makes the pending wait throw, and
                // that ends the loop.
                try { context = await server.GetContextAsync(); } catch (Exception) { return; }
                // Each request is answered in a task of its own; otherwise the held slow request
                // would keep the fast one from being served.
                _ = Task.Run(async () =>
                {
                    if (context.Request.Url!.AbsolutePath.Contains("slow"))
                        await slowGate.Task;
                    context.Response.ContentType = "image/png";
                    await context.Response.OutputStream.WriteAsync(png);
                    context.Response.Close();
                });
            }
        });
        var view = PrizeView();
        TournamentHistory With(string? background) =>
            Tournament(TournamentType.QUICK_FLY, metadata: new TournamentMetadata { BackgroundImage = background });

        view.Render(With(root + "slow.png"), false, false);
        view.Render(With(root + "fast.png"), false, false);
        // Waits until the second picture is really on the background, so the next render has
        // something to replace.
        LoadUntil(() => view.Background!.Sprite?.Texture.Address == root + "fast.png");
        // The newest render asks for no picture and must bring the default back at once, while the
        // slow download is still open.
        view.Render(With(null), false, false);
        Assert.Equal("default", view.Background!.Sprite!.Name);

        // Only now may the oldest picture arrive. Waiting for it in the texture store proves the
        // download finished, and the three further frames give a late assignment time to happen;
        // without them the last check could pass too early.
        slowGate.SetResult();
        LoadUntil(() => DrawingLayer.For(Driver.Engine).Textures.TryGet(root + "slow.png", out _));
        Driver.Step(3);

        Assert.Equal("default", view.Background.Sprite!.Name);
    }

    /// <summary>
    /// Render's flags are whether the tournament is the active one and whether the player can
    /// enter. Grey is all or nothing, 1 for active without entry and 0 otherwise, and covers the
    /// picture and the background alike.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1f)]
    [InlineData(true, true, 0f)]
    [InlineData(false, false, 0f)]
    [InlineData(false, true, 0f)]
    public void Only_todays_tournament_greys_and_only_when_the_player_cannot_enter(bool active, bool canEnter, float grey)
    {
        var view = PrizeView();
        view.Render(Tournament(TournamentType.BABY_BIRD), active, canEnter);
        Assert.Equal(grey, view.Background!.GrayscaleAmount);
        Assert.Equal(grey, view.Image!.GrayscaleAmount);
    }

    [Theory]
    [InlineData(TournamentType.QUICK_FLY, TournamentRegistrationType.CLOSED, "restricted")]
    [InlineData(TournamentType.QUICK_FLY, TournamentRegistrationType.OPENED, "quick")]
    [InlineData(TournamentType.QUICK_FLY, null, "quick")]
    [InlineData(TournamentType.ONE_SHOT, null, "quick")]
    [InlineData(TournamentType.BABY_BIRD, null, "baby")]
    [InlineData(TournamentType.BIRDS_LADDER, null, "ladder")]
    public void Without_pictures_of_its_own_a_tournament_shows_its_type_sprite_on_the_default_background(
        TournamentType type, TournamentRegistrationType? registration, string sprite)
    {
        var view = PrizeView();
        // An empty image address and a null one both have to count as having no picture. One Shot,
        // with no sprite of its own in the view, falls back to the quick fly's.
        view.Render(Tournament(type, registration, new TournamentMetadata { TournamentImage = "", BackgroundImage = null }), false, false);
        Assert.Equal(sprite, view.Image!.Sprite!.Name);
        Assert.Equal("default", view.Background!.Sprite!.Name);
    }

    /// <summary>
    /// The prizes fit half the fund shared among the winners with the fraction cut off: 5000 / 2 /
    /// 15 = 166.67 shows as 166, where the prize view would round up. The number of winners grows
    /// with the fund: 10, 15, 25.
    /// </summary>
    [Theory]
    [InlineData(2500, 10, "125")]
    [InlineData(5000, 15, "166")]
    [InlineData(10000, 25, "200")]
    public void The_lottery_follows_the_prize_fund(int fund, int winners, string prize)
    {
        var view = new SceneObject("lottery", _root).Add<LotteryView>();
        view.LabelText = Text("label", view.Owner);
        view.LotteryPrizeText = Text("prize", view.Owner);
        view.Render(fund);
        Assert.Equal($"Lottery prize ({winners} winners):", view.LabelText.Content);
        Assert.Equal(prize, view.LotteryPrizeText.Content);
        Assert.True(LotteryView.HasLottery(fund));
    }

    [Fact]
    public void A_prize_fund_outside_the_lottery_table_is_refused()
    {
        var view = new SceneObject("lottery", _root).Add<LotteryView>();
        // Funds are matched exactly and not by range: 2500 has a lottery, 2501 has none.
        // HasLottery is the question to ask first, since Render throws for a fund it does not
        // know.
        Assert.False(LotteryView.HasLottery(2501));
        Assert.Throws<ArgumentOutOfRangeException>(() => view.Render(2501));
    }

    /// <summary>
    /// A known place replaces the participant count. The rows cover the singular for 1 and the
    /// ordinal exception of 11, which is "11th" although it ends in 1.
    /// </summary>
    [Theory]
    [InlineData(1, null, "1 Participant")]
    [InlineData(2, null, "2 Participants")]
    [InlineData(40, 3, "Your place is 3rd out of 40")]
    [InlineData(12, 11, "Your place is 11th out of 12")]
    public void The_player_count_reads_participants_or_the_players_place(int count, int? place, string expected)
    {
        var view = new SceneObject("count", _root).Add<PlayerCountView>();
        view.Text = Text("text", view.Owner);
        // A null place passes no response at all. TopGame is filled in because a place without one
        // is ignored, as the next test shows.
        view.Render(count, place is { } p ? new CurrentPlaceResponse { Place = p, TopGame = new TopGameResponse() } : null);
        Assert.True(view.Text.Owner.ActiveSelf);
        Assert.Equal(expected, view.Text.Content);
    }

    [Fact]
    public void No_participants_hide_the_count_and_a_place_without_a_top_game_counts_participants()
    {
        var view = new SceneObject("count", _root).Add<PlayerCountView>();
        view.Text = Text("text", view.Owner);
        // Zero participants win over a valid place: the text is hidden even though the response
        // alone would be enough to show one.
        view.Render(0, new CurrentPlaceResponse { Place = 1, TopGame = new TopGameResponse() });
        Assert.False(view.Text.Owner.ActiveSelf);
        // The same view is rendered again, so Render must also switch the hidden text back on.
        view.Render(5, new CurrentPlaceResponse { Place = 1 });
        Assert.True(view.Text.Owner.ActiveSelf);
        Assert.Equal("5 Participants", view.Text.Content);
    }

    /// <summary>
    /// A bird in the metadata suppresses the notes, even for a rented bird. Otherwise a quick fly
    /// is decided by its registration: null is not qualified even when registered, CLOSED follows
    /// the registered flag, and the cast 5 is qualified even when not registered. An open quick fly
    /// and a Baby Bird tournament show only the renter note, and only for a rented bird.
    /// </summary>
    public static TheoryData<TournamentType, TournamentRegistrationType?, bool, bool, bool, string> Qualification => new()
    {
        // type, registration, registered, own bird in metadata, rented selected bird, shown notes (q = qualified, n = not, r = rented)
        { TournamentType.QUICK_FLY, null, true, false, false, "n" },
        { TournamentType.QUICK_FLY, TournamentRegistrationType.CLOSED, true, false, false, "q" },
        { TournamentType.QUICK_FLY, TournamentRegistrationType.CLOSED, false, false, false, "n" },
        { TournamentType.QUICK_FLY, TournamentRegistrationType.OPENED, true, false, false, "" },
        { TournamentType.QUICK_FLY, TournamentRegistrationType.OPENED, true, false, true, "r" },
        { TournamentType.QUICK_FLY, (TournamentRegistrationType)5, false, false, false, "q" },
        // Only an open quick fly goes on to the renter note; the other quick fly notes stand alone.
        { TournamentType.QUICK_FLY, TournamentRegistrationType.CLOSED, false, false, true, "n" },
        { TournamentType.QUICK_FLY, TournamentRegistrationType.CLOSED, true, false, true, "q" },
        { TournamentType.QUICK_FLY, null, false, false, true, "n" },
        { TournamentType.QUICK_FLY, (TournamentRegistrationType)5, false, false, true, "q" },
        { TournamentType.BABY_BIRD, null, false, false, false, "" },
        { TournamentType.BABY_BIRD, null, false, false, true, "r" },
        { TournamentType.QUICK_FLY, null, false, true, true, "" },
    };

    [Theory]
    [MemberData(nameof(Qualification))]
    public void The_qualification_note_follows_the_type_registration_and_selected_bird(TournamentType type,
        TournamentRegistrationType? registration, bool registered, bool ownBird, bool rented, string shown)
    {
        // Render is not given the bird; the view takes it from this singleton, so it must be set
        // before the call. A renter's address is what makes the bird count as rented.
        UserManager.Instance.SetSelectedBird(new BirdModel { Id = "b1", Renter = rented ? "0xrenter" : null });
        var view = new SceneObject("note", _root).Add<IsQualifiedForTournamentView>();
        view.QualifiedText = new SceneObject("q", view.Owner);
        view.NotQualifiedText = new SceneObject("n", view.Owner);
        view.RentedBirdText = new SceneObject("r", view.Owner);
        view.Render(Tournament(type, registration, new TournamentMetadata { Bird = ownBird ? new BirdModel() : null }), registered);

        // Each note is checked both ways, so one that shows without its letter in the row fails as
        // well.
        Assert.Equal(shown.Contains('q'), view.QualifiedText.ActiveSelf);
        Assert.Equal(shown.Contains('n'), view.NotQualifiedText.ActiveSelf);
        Assert.Equal(shown.Contains('r'), view.RentedBirdText.ActiveSelf);
    }

    [Fact]
    public void Without_a_selected_bird_no_qualification_note_shows()
    {
        // No bird may be selected at this point. With one, a quick fly with null registration
        // would show the not qualified note, as the table above has it.
        var view = new SceneObject("note", _root).Add<IsQualifiedForTournamentView>();
        view.QualifiedText = new SceneObject("q", view.Owner);
        view.NotQualifiedText = new SceneObject("n", view.Owner);
        view.Render(Tournament(TournamentType.QUICK_FLY), false);
        Assert.False(view.QualifiedText.ActiveSelf);
        Assert.False(view.NotQualifiedText.ActiveSelf);
    }

    /// <summary>
    /// -1 means unlimited. The singular is for exactly 1, so 0 reads "tries".
    /// </summary>
    [Theory]
    [InlineData(-1, "Pay for unlimited tries")]
    [InlineData(1, "Pay for 1 try")]
    [InlineData(0, "Pay for 0 tries")]
    [InlineData(3, "Pay for 3 tries")]
    public void Tries_buttons_name_their_count(int tries, string expected)
    {
        var button = new SceneObject("pay", _root).Add<PayForTournamentAccessGameplayButton>();
        button.ButtonText = Text("text", button.Owner);
        button.Initialize(tries);
        Assert.Equal(expected, button.ButtonText.Content);
    }
}
