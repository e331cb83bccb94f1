/*
 * Checks that faults in the master tables, the words and the keys in code are reported at the
 * right place, and that the delivered version numbers move when they should. The constructor
 * copies the real CSV files into a temporary folder, and a test then spoils or adds a file there
 * with With. Problems runs the master checks over that folder and returns what they report.
 * Deliver builds the whole delivery instead and reads the versions back out of the finished
 * archive. As xUnit makes a new instance for each case, no change reaches another test.
 */
using System.Reflection;
using Brisca.Content.Delivery;
using Brisca.Content.Masters;
using QZ.Database;

namespace Brisca.Content.Tests;

/// <summary>Each test works on its own copy of the game's real master sources.</summary>
public sealed class MasterDataTests : IDisposable
{
    /// <summary>
    /// The closing cells of a shop or banner row: start date, end date and the two versions, all
    /// left open.
    /// </summary>
    const string Always = "none,none,null,null";

    /// <summary>
    /// The repository's root is stamped into the content assembly as metadata, so the tests find
    /// the real tables wherever they are run from. Single throws unless there is exactly one such
    /// entry.
    /// </summary>
    static readonly string Real = Path.Join(
        typeof(ContentBuild)
            .Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(attribute => attribute.Key == "RepositoryRoot")
            .Value,
        "content"
    );

    readonly ContentFolder _folder = new();

    public MasterDataTests()
    {
        // Only tables are copied, under their own relative paths. A test that needs pictures has
        // to add them itself.
        foreach (var file in Directory.GetFiles(Real, "*.csv", SearchOption.AllDirectories))
            _folder.With(Path.GetRelativePath(Real, file), File.ReadAllText(file));
    }

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("ingame/npc_name", "9000", "1 cells under a header of 2")]
    [InlineData("ingame/player_count", "9000,9,1e3,1", "without an exponent")]
    [InlineData("ingame/npc_name", "1,あ", "ids must ascend")]
    [InlineData("ingame/chat", "9000,1,あ", "already taken")]
    [InlineData("ingame/map_term", "9000,90,0,none,null,null", "start_date must be")]
    [InlineData("ingame/map_term", "9000,90,none,2038-01-01 0:00:00,null,null", "before 2038")]
    [InlineData("ingame/skill", "9000,900,あ,none,0,0", "is not one of")]
    [InlineData("ingame/chara_param", "9000,1,9,1,1,900", "no skill.skill_id is 900")]
    [InlineData("ingame/npc_chara_pattern", "9000,1,1,9,1", "has no level 1")]
    [InlineData("ingame/enemy", "9000,90,em_001,1,1,2.2,1,1,1,1,1,0,0", "at least 2.24")]
    [InlineData("ingame/chara", "9000,90,あ,ch_090,90", "no resource \"AssetBundle/Prefab/Ingame/Player/ch_090\"")]
    [InlineData("outgame/login_bonus", "9000,8,PaidGem,0,1", "is not one of")]
    [InlineData("outgame/level_reward", "9000,900,2,Weapon,90,1", "no weapon.weapon_id is 90")]
    [InlineData("outgame/shop", $"9000,900,Gem,1,PaidGem,0,0,Purchase,5,1,{Always}", "cost_val must be 0")]
    [InlineData("outgame/banner", $"9000,90,Home,InGame,0,none,x,BuiltIn,{Always}", "outside the match")]
    [InlineData("outgame/banner", $"9000,90,Home,BossBattleTop,0,none,x,BuiltIn,{Always}", "outside the match")]
    [InlineData("ingame/greeting", "9000,result,あ", "is not one of")]
    [InlineData("ingame/map", "9000,90,Map_01,0,#12345,#000,1,bgm_battle01,3,1", "is not a colour")]
    [InlineData("ingame/enemy", "9000,1,em_002,1,1,3,1,1,1,1,1,0,0", "the tutorial cannot download")]
    [InlineData("gacha/gacha_ptn", "9000,1,FreeGem,0,1,1", "is not one of")]
    [InlineData("gacha/gacha_detail", "9000,9000,1,1,0,HuntTicket,1,1", "the season that runs")]
    public void AWrongRowIsReportedWithItsFileAndLine(string table, string row, string problem)
    {
        var path = $"master/{table}.csv";
        // The comment holds a lone quotation mark, which must not open a quoted cell, or the row
        // after it would be swallowed.
        var text = $"{File.ReadAllText(Path.Join(Real, path))}\n# A comment, with a \" in it.\n{row}";
        _folder.With(path, text);

        // The row is the last line, so its number is the count of line breaks plus one, whether or
        // not the real file ends in a break.
        var place = $"content/{path}:{text.Count('\n') + 1}: ";
        // A bad row may break other rules too, so the test asks only that this problem is among
        // those found at this line.
        Assert.Contains(Problems(), found => found.StartsWith(place) && found.Contains(problem));
    }

    [Theory]
    [InlineData("", "no player can get character 90: give it a row in content/master/gacha/gacha_ptn.csv or")]
    [InlineData("", "character 90 has no row in content/master/ingame/npc_chara_pattern.csv")]
    [InlineData("gacha/gacha_ptn:9000,1,Chara,90,5,1", "no player can get")]
    [InlineData("outgame/shop:9000,900,Memory,900,CharaPiece,90,none,CharaMemory,0,0,none,none,null,null", "no player")]
    [InlineData("ingame/npc_chara_pattern:9000,9,0,90,1", "npc_chara_pattern.csv")]
    public void ACharacterNeedsAWayToBeHadAndARowAmongTheComputerPlayers(string given, string problem)
    {
        // Character 90 is added with neither a way to get it nor a computer player's row. The
        // cases without an extra row expect both complaints, and the others expect that the one
        // row they add silences its own complaint. Pieces of the character sold in the shop count
        // as a way to get it.
        _folder.With(
            "master/ingame/chara.csv",
            $"{File.ReadAllText(Path.Join(Real, "master/ingame/chara.csv"))}\n9000,90,あ,ch_090,90"
        );
        // An empty string splits into a single piece, so the pattern fails and nothing is added. A
        // row given here must not hold a colon, as a time of day does, for it would split into
        // more than two pieces and be left out.
        if (given.Split(':') is [var table, var row])
            _folder.With($"master/{table}.csv", $"{File.ReadAllText(Path.Join(Real, $"master/{table}.csv"))}\n{row}");

        var line = File.ReadAllText(Path.Join(Real, "master/ingame/chara.csv")).Count('\n') + 2;
        var found = Problems().Where(found => found.StartsWith($"content/master/ingame/chara.csv:{line}: ")).ToList();
        if (given == "")
            Assert.Contains(found, found => found.Contains(problem));
        else
            Assert.DoesNotContain(found, found => found.Contains(problem));
    }

    [Fact]
    public void EachWayOfDrawingNeedsThePictureThatItsButtonComposes()
    {
        const string Art = "art/AssetBundle/Sprite/Gacha",
            Draws = "master/gacha/gacha_detail.csv";
        // The constructor left the pictures out; without these, the rows whose pictures do exist
        // would be reported as well.
        foreach (var file in Directory.GetFiles(Path.Join(Real, Art)))
            _folder.With(Path.GetRelativePath(Real, file), File.ReadAllText(file));
        var text =
            $"{File.ReadAllText(Path.Join(Real, Draws))}\n9000,9000,1,3,2,AllGem,0,1500\n9001,9001,1,4,3,AllGem,0,2000";
        _folder.With(Draws, text);
        var build = _folder.Build(new Pictures.PictureStep());

        build.Try(() => new ScreenResourceCheck().Check(build));

        // Of the two added rows only the last lacks its picture, so the problem is on the last
        // line. Other missing pictures are filtered out, since only this one folder of art was
        // copied.
        Assert.Equal(
            [
                $"content/{Draws}:{text.Count('\n') + 1}: there is no resource \"AssetBundle/Sprite/Gacha/Gacha_Pull_07_sp\"",
            ],
            build.Problems.Where(problem => problem.Contains("Gacha_Pull"))
        );
    }

    [Fact]
    public void ADayWithoutATermIsFound()
    {
        // The first two terms meet without a gap, as one ends at 23:59:59 and the next begins a
        // second later. Between the second and the third, the whole of 1 July is left open.
        _folder.With(
            "master/ingame/item_term.csv",
            """
            id,item_term_id,start_date,end_date,version_ios,version_android
            1,1,none,2029-12-31 23:59:59,null,null
            2,2,2030-01-01 0:00:00,2030-06-30 23:59:59,null,null
            3,3,2030-07-02 0:00:00,none,null,null
            """
        );

        // No single row is at fault, so the problem is put on the header's line, and it names the
        // first moment of the gap.
        Assert.Contains(
            "content/master/ingame/item_term.csv:1: no item term is running at 2030-07-01 0:00:00",
            Problems()
        );
    }

    [Fact]
    public void KeysThatTheCodeReadsMustExistWithTheirPlaceholders()
    {
        _folder.With("words/zz.csv", "keyword,text\nzz_one,{0}\nzz_page_1,あ\n");
        _folder.With(
            "../src/Brisca.Game/Screen.cs",
            """
            Kit.Word(isOn ? "zz_one" : "zz_two");
            WordService.I.GetWord($"zz_page_{n}"), GetWord("zz_page_" + n), GetWord($"zz_{kind}_name");
            ParamService.I.GetInt("time_limit") + GetParam("zz_one");
            WordService.I.Format("zz_one", Sum(a, b)); string.Format(Kit.Word("zz_page_1"), a, "b,c");
            const string Title = "zz_lost_title", CompanionId = "zz_not_a_word";
            """
        );
        var build = _folder.Open();

        build.Try(() => new CodeKeyCheck().Check(build));

        // The path of the source file is reported with the platform's own separator, unlike the
        // paths of content, which have slashes.
        var screen = Path.Join("src", "Brisca.Game", "Screen.cs");
        // The whole list is compared, in order, so a false alarm fails the test as well as a
        // missed one. time_limit is not in it, because it is among the real parameters; zz_one is,
        // because it is a word and no parameter.
        Assert.Equal(
            [
                $"content/words/zz.csv:3: {screen}:4 fills 2 placeholders, from {{0}} on",
                $"{screen}:1: there is no word \"zz_two\"",
                $"{screen}:2: there is no word \"zz_{{kind}}_name\"",
                $"{screen}:3: there is no parameter \"zz_one\"",
                $"{screen}:5: there is no word \"zz_lost_title\"",
            ],
            build.Problems
        );
    }

    [Fact]
    public void TheMasterVersionRisesWithEachCommitOfTheRowsAndOnlyThen()
    {
        const string Picture = "art/AssetBundle/Sprite/Dot.svg";
        const string Svg = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8"><circle r="4"/></svg>""";
        DateTimeOffset june = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);
        _folder.With(Picture, Svg);
        _folder.Commit(june);
        // The bytes must be read after Deliver has written them; a tuple's parts are evaluated
        // from left to right.
        var (first, bytes) = (Deliver(), OutputBytes());
        Assert.Equal(MasterVersion.At(june), first.Master);
        // With the output gone, everything is made anew, and the same commit has to give the same
        // versions and the same bytes.
        Directory.Delete(_folder.Output, recursive: true);
        Assert.Equal(first, Deliver());
        Assert.Equal(bytes, OutputBytes());

        // A changed picture is no change of the rows: the resource version must move while the
        // master version stays, even though there is a later commit.
        _folder.With(Picture, Svg.Replace("r=\"4", "r=\"5"));
        _folder.Commit(june.AddDays(1));
        var repainted = Deliver();
        Assert.Equal(first.Master, repainted.Master);
        Assert.NotEqual(first.Resource, repainted.Resource);

        // A word not yet committed already reaches a profile that holds the last commit's rows.
        _folder.With("words/zz.csv", "keyword,text\nzz,あ");
        var reworded = Deliver();
        Assert.True(reworded.Master > first.Master);
        Assert.Equal(repainted.Resource, reworded.Resource);

        _folder.Commit(june.AddDays(2));
        // Once committed, the version is that of the commit's own time again.
        Assert.Equal(MasterVersion.At(june.AddDays(2)), Deliver().Master);
    }

    [Fact]
    public void OutsideVersionControlTheMasterVersionFollowsTheSourcesLastWritten()
    {
        var first = Deliver().Master;
        // The content folder lies beside the output folder, so the path goes up one level and down
        // again.
        var written = Path.Join(_folder.Output, "../content/words/zz.csv");
        _folder.With("words/zz.csv", "keyword,text\nzz,あ");
        // The time is set after the file is written, since writing would reset it. A minute ahead
        // is later than the first delivery's sources however coarse the file system's clock is.
        File.SetLastWriteTimeUtc(written, DateTime.UtcNow.AddMinutes(1));

        Assert.True(Deliver().Master > first);
        Assert.True(first > MasterVersion.First);
    }

    IReadOnlyList<string> Problems()
    {
        var build = _folder.Open();
        // CodeKeyCheck is left out because it compares the tables with source code, which this
        // folder holds only in the test that writes some.
        foreach (var check in ContentBuild.All<MasterCheck>().Where(check => check is not CodeKeyCheck))
            build.Try(() => check.Check(build));
        return build.Problems;
    }

    (int Master, string Resource) Deliver()
    {
        // The steps run over whatever the folder holds at that moment, and a reported problem
        // fails the test here rather than in a later comparison.
        Assert.Empty(_folder.Build(new Pictures.PictureStep(), new PackageStep(), new DeliveryStep()).Problems);
        var version = new VersionModel();
        var archive = File.ReadAllBytes(Path.Join(_folder.Output, "delivery/master/prd/version.json.encrypted.zip"));
        version.CacheFromJson(MasterArchive.Unpack(archive));
        return (version.VersionInfo.Datas[0].GameVersion, version.ResourceInfo.Datas[0].AndroidResVersion);
    }

    /// <summary>
    /// The contents of the files in the output's subfolders, ordered by path so that two builds can
    /// be compared file by file. Files directly in the output folder are not included.
    /// </summary>
    List<byte[]> OutputBytes() =>
        [
            .. Directory
                .GetDirectories(_folder.Output)
                .SelectMany(folder => Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
                .Order()
                .Select(File.ReadAllBytes),
        ];
}
