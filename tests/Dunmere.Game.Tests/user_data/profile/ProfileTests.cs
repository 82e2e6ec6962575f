/*
 * Checks the player profile from loading to saving. Each test puts a file in place or leaves it
 * out, then calls Load, which starts the controller and steps the game until it is ready. The
 * tests cover both stored forms, files that must be set aside, session changes, and statistics
 * that arrive from the server. Tests that restart the game call Load again, because the profile
 * they held belongs to the game that was closed.
 */
using FocusGroups;
using Morvane.Net;
using Morvane.Storage;
using Morvane.UserData;

namespace Dunmere.Game.Tests.UserData;

public sealed class ProfileTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no game or profile file is shared
    /// between them.
    /// </summary>
    private readonly TestGame game = TestGame.Empty();

    private string ProfilePath => game.DataPath("userprofile.json");

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_first_launch_writes_a_default_profile_and_starts_a_session()
    {
        var controller = UserProfileController.Instance!;
        var announcements = 0;
        controller.DataUpdated += _ => announcements++;
        var earlyId = D.I<UserProfileSessionInfoController>()!.CurrentSessionID;
        // Set before the profile has been loaded, and expected to be there afterwards, like the
        // session number read above.
        controller.UserProfile.ShowAds = true;

        var profile = Load();
        game.Step(2);

        Assert.Equal((1, true, true), (announcements, profile.ShowAds, profile.IsPurchaser));
        Assert.Equal(earlyId, Assert.Single(profile.SessionModels).LocalID);
        // Pins the names, order and spacing at the start of the written JSON.
        Assert.StartsWith("""{"Id":0, "AmountMoneySpend":0, """, File.ReadAllText(ProfilePath));
    }

    /// <summary>
    /// The older form is a serialised stream as Base64 text. Its plus signs are replaced by blanks,
    /// so the reader has to accept a blank where Base64 has a plus.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_full_profile_reads_back_from_either_form(bool olderForm)
    {
        var written = FullProfile();
        File.WriteAllText(
            ProfilePath, olderForm ? StreamSerializer.Serialize(written).Replace('+', ' ') : written.ToJson().ToString());

        var read = Load().UserProfileModel!;

        // Loading starts a session of its own and adds it behind the stored one. It has to go
        // before the comparison.
        read.SessionModels.RemoveAt(1);
        // Changes the kind alone and not the time, so the comparison covers the moment but not the
        // kind that was read.
        read.AppInstallDate = DateTime.SpecifyKind(read.AppInstallDate, DateTimeKind.Utc);
        Assert.Equivalent(written, read, strict: true);
    }

    /// <summary>
    /// The cases are JSON cut short, unreadable dates, text in neither form, an empty file, broken
    /// nesting, no known member at all, and members of the wrong type. A single wrong member is
    /// enough to reject the whole file, even beside good ones.
    /// </summary>
    [Theory]
    [InlineData("""{"Id":7, "SessionModels":[ {"ID":1""")]
    [InlineData("""{"LastPurchaseDateTime":"yesterday"}""")]
    [InlineData("not Base64!")]
    [InlineData("")]
    [InlineData("""{"]"["["[]{]]]""")]
    [InlineData("""{"sparkle":1}""")]
    [InlineData("""{"Id":"seven", "ShowAds":true}""")]
    [InlineData("""{"Id":7, "SessionModels":{"ID":1}}""")]
    [InlineData("""{"Id":7, "ShowAds":"sometimes"}""")]
    [InlineData("""{"Id":7, "SocialNetworkIds":[]}""")]
    public void An_unreadable_profile_is_set_aside(string damaged) => AssertSetAside(damaged);

    /// <summary>
    /// The counterpart to the damaged cases: 1 is read as true, "3" as 3, null is accepted for a
    /// number, and an unknown member does no harm as long as known ones are present.
    /// </summary>
    [Fact]
    public void A_profile_that_lacks_members_or_holds_unknown_ones_is_read_and_kept()
    {
        File.WriteAllText(ProfilePath, """{"Id":7, "ShowAds":1, "AvgPurchaseWeight":null, "fromANewerVersion":[1], "LastPurchase":"3"}""");

        var profile = Load().UserProfileModel!;

        Assert.Equal((7, true, 3), (profile.Id, profile.ShowAds, profile.LastPurchase));
        Assert.False(File.Exists(ProfilePath + ".damaged"));
    }

    [Fact]
    public void An_older_profile_that_names_a_foreign_type_is_refused()
    {
        var bytes = StreamSerializer.SerializeToStream(FullProfile()).ToArray();
        var known = "Morvane.UserData.PurchaseModel"u8;
        // Both names are 30 bytes long, so the type changes while all lengths and positions in the
        // stream stay valid. The loop ends when no copy of the old name is left.
        for (int at; (at = bytes.AsSpan().IndexOf(known)) >= 0;)
            "System.Diagnostics.TraceSource"u8.CopyTo(bytes.AsSpan(at));

        AssertSetAside(Convert.ToBase64String(bytes));
    }

    [Fact]
    public void Old_advertisement_records_and_unreadable_ones_are_dropped_on_loading()
    {
        // Each record carries its age as its location, so the assertion can tell which one is
        // left.
        string DaysAgo(int days) => $$"""{"ShowTime":{{TimeUtils.GetUnixTimeStamp() - (days * 86400)}}, "Location":"{{days}}"}""";
        // Records of 15 and 16 days are dropped and the one of 13 days stays. The record with an
        // unreadable time is dropped alone, without the profile being set aside.
        File.WriteAllText(
            ProfilePath, $$"""{"AdvertismentModels":[ {{DaysAgo(16)}}, {{DaysAgo(15)}}, {"ShowDT":"soon"}, {{DaysAgo(13)}} ]}""");

        Assert.Equal("13", Assert.Single(Load().AdvertisementModels).location);
    }

    [Fact]
    public void The_last_of_many_saves_is_on_disk_when_the_game_has_closed()
    {
        var profile = Load();
        // No frame runs between the saves, so they pile up, and closing the game has to write the
        // newest state rather than an earlier one.
        for (var level = 1; level <= 20; level++)
        {
            profile.MaximalWonLevel = level;
            profile.SaveUserProfile();
        }

        game.Restart();

        Assert.Equal(20, Load().MaximalWonLevel);
    }

    /// <summary>
    /// The limit lies between 29 and 31 minutes. Sessions are counted by LocalID, as the list may
    /// hold more than one entry for the same session.
    /// </summary>
    [Theory]
    [InlineData(29, 1)]
    [InlineData(31, 2)]
    public void Half_an_hour_away_starts_a_new_session(int minutesAway, int sessions)
    {
        var profile = Load();

        game.Step(TimeSpan.FromMinutes(minutesAway));

        Assert.Equal(sessions, profile.SessionModels.DistinctBy(session => session.LocalID).Count());
        Assert.Same(profile.SessionModels[^1], D.I<UserProfileSessionInfoController>()!.CurrentSession);
    }

    [Fact]
    public void Server_statistics_are_asked_for_again_after_a_failure_and_saved()
    {
        using var server = new LoopbackServer();
        // The first request gets the status 500 and the second the statistics.
        server.On("/mobile/user-info", Reply.Status(500), Reply.Text("""
            {"purchaseCnt":4, "purchaseSum":10, "lastPurchase":null,
             "purchases":[ {"Date":"2030-01-02 03:04:05", "Product":"gems"} ]}
            """));
        ComponentProvider.RegisterComponent(new BaseServerApiManager())
            .RegistrateServerApi(new UserInteractionServerApi(new ScriptedSession(), server.Url));
        var profile = Load();
        profile.ShowAds = true;

        UserProfileController.Instance!.ReloadServerInfo();
        // Waits until the failed answer has been dealt with as well, so that the 21 seconds that
        // follow count from the failure and bring the next request.
        game.StepUntilAnswered(() => server.Requests.Count == 1 && !Workers.IsBusy);
        game.StepSeconds(21);
        game.StepUntilAnswered(() => profile.AmountProductsBuy > 0);
        game.Restart();
        profile = Load();

        // The average is 10 / 4 = 2.5. The answer does not mention ShowAds, so the value set
        // before stays. The profile is read again after the restart, which shows that the answer
        // was saved.
        Assert.Equal((2.5f, false, true), (profile.AverageOrderValue, profile.IsPurchaser, profile.ShowAds));
        Assert.Equal("gems", Assert.Single(profile.PurchaseModels).Product);
    }

    [Theory]
    [InlineData("0000-00-00 00:00:00")]
    [InlineData("")]
    public void An_unreadable_purchase_date_reads_as_none_and_the_rest_of_the_statistics_still_apply(string date)
    {
        var session = new ScriptedSession();
        // Registered before Load, so the session is in place when the controller starts and its
        // log-in answer reaches the profile.
        ComponentProvider.RegisterComponent(new BaseServerApiManager()).RegistrateServerApi(session);
        var profile = Load();
        var announcements = 0;
        UserProfileController.Instance!.DataUpdated += _ => announcements++;

        session.Succeed($$"""
            {"purchaseCnt": 2, "lastPurchaseDateTime": "{{date}}", "showAds": false, "showInterstitialAds": false,
             "avgPurchaseWeight": 0.25, "purchases": [{"Date": "2030-01-02 03:04:05", "Product": "gems"}]}
            """);

        // DateTime.MinValue stands for no purchase date. The members that come after the bad date
        // in the answer are still taken over.
        Assert.Equal((DateTime.MinValue, false, false, 0.25f), (profile.LastPurchaseDateTime, profile.ShowAds, profile.ShowInterstitialAds, profile.AvgPurchaseWeight));
        // The one answer leads to one announcement, though it changes several members.
        Assert.Equal(("gems", 1), (Assert.Single(profile.PurchaseModels).Product, announcements));
    }

    /// <summary>
    /// The id 5 fills the numbers the JSON leaves out, and the prefix "next" selects its members.
    /// The groups compare as equal although one has parameters and the other has none. A parameter
    /// that is not given reads as -1.
    /// </summary>
    [Fact]
    public void A_test_group_takes_missing_numbers_from_its_id_and_ignores_parameters_when_compared()
    {
        var group = FocusGroupInfo.FromJson(
            JSON.Parse("""{"nextQuestsFocusGroup":3, "nextParameters":{"hornUnlock":8}}""")!, 5, "next");

        Assert.True(group == new FocusGroupInfo(5) { questsFocusGroup = 3 });
        Assert.True(group != new FocusGroupInfo(5));
        Assert.Equal((8, -1), (group.parameters!.hornUnlock, group.parameters.boostMixer));
    }

    /// <summary>
    /// Fills the lists with an entry each and includes texts with quotes, a decimal comma and a
    /// currency sign, which must survive both stored forms. A new profile member needs a value here
    /// that differs from its default, or the comparison cannot notice its loss.
    /// </summary>
    private static UserProfileModel FullProfile()
    {
        // Midnight less 4000 seconds gives 22:53:20 on the day before, a time in whole seconds, so
        // nothing is lost where a date is written without fractions.
        var yesterday = DateTimeProvider.Now.Date.AddSeconds(-4000);
        return new UserProfileModel
        {
            Id = 7,
            AmountMoneySpend = 1.5f,
            AmountMoneySpentUsd = 2.25f,
            AmountProductsBuy = 3,
            AvgPurchaseWeight = 0.5f,
            maxPriceUsd = 1.99f,
            LastPurchase = 30,
            LastPurchaseDateTime = yesterday,
            IsOrganic = false,
            AppInstallDate = yesterday.AddDays(-40),
            SocialNetworkIds = { ["vk"] = "42" },
            LevelModels =
            [
                new()
                {
                    IsCompleted = true, Episode = "mere", Level = "2", StartTime = yesterday, IsWin = true, stars = 2,
                    progress = 0.75f, movesTotal = 30, movesUsed = 12, UsedBoosts = ["a \"big\" saw"],
                },
            ],
            SessionModels =
                [new() { LocalID = 9, StartTime = yesterday, ExitSceneName = "Lobby", LifeCount = 4, ExitLevel = "2" }],
            PurchaseModels = [new() { Date = yesterday, Product = "gem_pack_2", Price = "1,99 €" }],
            AdvertismentModels = [new() { ShowTime = yesterday, location = "boost", sessionId = 9 }],
            AdvertismentVisitModels = [new() { ShowTime = yesterday, location = "upgrade" }],
            ShowAds = true,
            ShowBannerAds = true,
            LastEnter = 1234,
            maximalWonLevel = 6,
            focusGroupId = "12",
            currentFocusGroupInfo = new(12)
            {
                levelsAvailable = 40,
                adaptivityVersion = 2,
                parameters = new() { boostCrossUnlock = 4 },
            },
            questFocusGroupChangeAllowed = false,
            higherUserAppVersion = "0.9",
        };
    }

    /// <summary>
    /// The file must be written before Load reads it. Saving and closing afterwards shows that the
    /// new profile goes to the normal path as complete JSON, while the damaged text stays unchanged
    /// beside it.
    /// </summary>
    private void AssertSetAside(string damaged)
    {
        File.WriteAllText(ProfilePath, damaged);
        game.ExpectError("set aside");

        var profile = Load();
        profile.SaveUserProfile();
        game.Close();

        Assert.Equal(0, profile.UserProfileModel!.Id);
        Assert.Equal(damaged, File.ReadAllText(ProfilePath + ".damaged"));
        Assert.True(JSON.TryParseComplete(File.ReadAllText(ProfilePath), out _));
    }

    /// <summary>
    /// Fetches the controller afresh on each call, so it also works after a restart. The result is
    /// ready for use, as the game has been stepped until loading ended.
    /// </summary>
    private AbstractUserProfileProvider Load()
    {
        var controller = UserProfileController.Instance!;
        controller.Init();
        game.StepUntil(() => controller.IsInitialized);
        return controller.UserProfile;
    }
}
