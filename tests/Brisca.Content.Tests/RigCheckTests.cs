/*
 * Holds RigCheck to reporting content that builds but would leave the game without a part it
 * needs. One folder carries several such gaps at once; each case builds it with the picture and
 * animation steps, runs the check, and looks for its own fault in the build's problems.
 */
using Brisca.Content.Pictures;
using Brisca.Content.Rigs;

namespace Brisca.Content.Tests;

public sealed class RigCheckTests : IDisposable
{
    const string Dot = "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 1 1'/>";

    readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData("the sheet \"Encrypt/Sprite/Weapon/wp_0001\" needs a \"Side\"")]
    [InlineData("the game looks for a rig with a PlayerActionView at \"Encrypt/Prefab/Ingame/Player/ch_002\"")]
    [InlineData("Left needs a \"Throw_Pos\" off its origin")]
    [InlineData("the sheet \"Encrypt/Sprite/Chara/ch_001\" needs a \"Side_Arm_F\"")]
    [InlineData("there is no clip \"Left_Run\"")]
    [InlineData("Front_Attack must raise StartAttack and then EndAttack")]
    public void WhatTheGameWouldGetWrongInSilenceIsReported(string fault)
    {
        // Throw_Pos is given no position, so it sits on its origin, and no clips are supplied for
        // the player.
        const string Player = """
            { "PlayerActionView": {},
              "children": { "Left": { "children": { "Throw_Pos": {}, "Arm_R": { "SpriteRenderer": {} } } } } }
            """;
        const string Enemy = """
            { "EnemyActionView": {}, "children": { "Front": { "EnemyAnimationEventPresenter": {} } } }
            """;
        const string Clips = """
            { "clips": { "Front_Attack": { "length": 1, "events": [[0.5, "StartAttack"]] } } }
            """;
        // The weapon sheet has a Front but no Side, ch_001 has Side_Arm_B without Side_Arm_F, and
        // ch_002 lies under AssetBundle while the game looks under Encrypt.
        var build = _content
            .With("art/Encrypt/Sprite/Weapon/wp_0001.sheet/Front.svg", Dot)
            .With("art/Encrypt/Sprite/Chara/ch_001.sheet/Side_Arm_B.svg", Dot)
            .With("animation/Encrypt/Prefab/Ingame/Player/ch_001.rig.json", Player)
            .With("animation/AssetBundle/Prefab/Ingame/Player/ch_002.rig.json", Player)
            .With("animation/Encrypt/Prefab/Ingame/Enemy/em_001.rig.json", Enemy)
            .With("animation/Encrypt/Animation/Enemy/em_001/Front.clips.json", Clips)
            .Build(new PictureStep(), new AnimationStep());

        new RigCheck().Check(build);

        // The other gaps are reported too, so one match is enough, and only the ending is
        // compared.
        Assert.Contains(build.Problems, problem => problem.EndsWith(fault));
    }
}
