using QZ.Database;
using Paths = Brisca.GlobalConst.ResourceData;

namespace Brisca.Content.Masters;

/// <summary>Every step of the tutorial has its pictures, and so has every tip of the download that follows it.</summary>
sealed class TutorialResourceCheck : ResourceCheck
{
    protected override void Run()
    {
        foreach (var step in All<TutorialDTO>().Where(step => step.CharaImage != "None"))
        {
            var guide = string.Format(Paths.Sprite.TutorialChara, step.CharaImage);
            NeedSprite(step, Paths.Sprite.UITutorialSpritePath, guide, LoadType.BuiltIn);
            if (step.Image != "0")
                Need(step, string.Format(Paths.Sprite.Tutorial, step.Image), LoadType.BuiltIn);
        }
        foreach (var word in All<WordDTO>().Where(word => word.Keyword == "asset_bundle_dl_loading_tips_img_num"))
        {
            foreach (var number in word.Text.Split(','))
                Need(
                    word,
                    string.Format(Paths.Sprite.Tips, int.TryParse(number, out var n) ? n : number),
                    LoadType.BuiltIn
                );
        }
    }
}
