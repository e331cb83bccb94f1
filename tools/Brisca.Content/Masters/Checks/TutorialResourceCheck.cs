/*
 * Checks that the tutorial can run on what the package holds. Run looks up the sprites and images
 * of each step as built-in resources, then calls CheckNothingIsDownloaded for the characters, the
 * enemy and the maps, and ends with the tips shown during the download. Problems land on the row
 * that names the resource, or on the whole table where no row does.
 */
using QZ.Database;
using Paths = Brisca.GlobalConst.ResourceData;

namespace Brisca.Content.Masters;

/// <summary>The package holds all that the tutorial shows, and the tips of the download that follows it.</summary>
sealed class TutorialResourceCheck : ResourceCheck
{
    protected override void Run()
    {
        // A step whose chara_image is "None" is passed over whole, button and image included.
        foreach (var step in All<TutorialDTO>().Where(step => step.CharaImage != "None"))
        {
            var guide = string.Format(Paths.Sprite.TutorialChara, step.CharaImage);
            NeedSprite(step, Paths.Sprite.UITutorialSpritePath, guide, LoadType.BuiltIn);
            // The label "next" is sought as ui_next_btn in the tutorial sheet; any other label is
            // sought in the general sheet.
            var labels = step.ButtonLabel == "next" ? Paths.Sprite.UITutorialSpritePath : Paths.Sprite.UISpritePath;
            NeedSprite(step, labels, $"ui_{step.ButtonLabel}_btn", LoadType.BuiltIn);
            if (step.Image != "0")
                Need(step, string.Format(Paths.Sprite.Tutorial, step.Image), LoadType.BuiltIn);
        }
        CheckNothingIsDownloaded();
        foreach (var word in All<WordDTO>().Where(word => word.Keyword == "asset_bundle_dl_loading_tips_img_num"))
        {
            // A number is normalised before it enters the path, so "02" asks for tip 2. Other text
            // is used as it stands and shows up in the reported path.
            foreach (var number in word.Text.Split(','))
                Need(
                    word,
                    string.Format(Paths.Sprite.Tips, int.TryParse(number, out var n) ? n : number),
                    LoadType.BuiltIn
                );
        }
    }

    // The tutorial is played before the first download.
    void CheckNothingIsDownloaded()
    {
        foreach (var chara in All<CharaDTO>().Where(chara => chara.CharaId is 1 or 2))
            RequirePackaged(chara, Paths.Prefab.Player + chara.Path);
        foreach (var enemy in All<EnemyDTO>().Where(enemy => enemy.EnemyId == 1))
            RequirePackaged(enemy, Paths.Prefab.Enemy + enemy.FileName);
        // The loop above tests nothing if enemy 1 has no row, so its existence is required
        // separately.
        Require<EnemyDTO>(All<EnemyDTO>().Any(enemy => enemy.EnemyId == 1), "the tutorial needs enemy 1");
        // These paths come from a list in code and not from a row, so a missing map is reported on
        // the tutorial table as a whole.
        foreach (var map in Paths.BuiltInResources.Where(path => path.StartsWith(Paths.Prefab.Map)))
            Require<TutorialDTO>(IsBuilt(GL.FullPath(map, LoadType.BuiltIn)), $"there is no built-in map \"{map}\"");
    }

    /// <summary>
    /// Tests only where the path would be loaded from, not whether the resource is built.
    /// </summary>
    void RequirePackaged(MasterVO row, string path) =>
        Require(row, GL.GetLoadType(path) != LoadType.AssetBundle, $"the tutorial cannot download \"{path}\"");
}
