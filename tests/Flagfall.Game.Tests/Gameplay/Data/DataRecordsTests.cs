/*
 * Pins down small rules of the data records that callers lean on: the order of constructor
 * arguments, the fallback values for timing assets of another kind, and the lookup of country
 * facts. Each test builds its records in memory, so no files or host are needed.
 */
using System.Numerics;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host.Easing;

namespace Flagfall.Game.Tests.Gameplay.Data;

public sealed class DataRecordsTests
{
    [Fact]
    public void The_record_constructor_takes_the_origin_rotation_before_the_target_rotation()
    {
        // The two rotations turn about different axes, so swapped arguments cannot go unnoticed:
        // both have the same type and would still compile.
        var origin = Quaternion.CreateFromYawPitchRoll(0.3f, 0, 0);
        var target = Quaternion.CreateFromYawPitchRoll(0, 0.2f, 0);
        var record = new InfoObjectEntity_V2(4, new Vector3(1, 2, 3), new Vector3(0.5f), origin, target);
        Assert.Equal((4, new Vector3(1, 2, 3), new Vector3(0.5f)), (record.idIndex, record.originPosition, record.originScale));
        Assert.Equal(origin, record.originRotation);
        Assert.Equal(target, record.targetRotation);
        // Target position and scale are not constructor arguments and stay zero until they are set
        // separately.
        Assert.Equal((Vector3.Zero, Vector3.Zero), (record.targetPosition, record.targetScale));
    }

    [Fact]
    public void A_plain_timing_asset_in_the_jump_or_drop_slot_gives_the_default_height_and_offset()
    {
        var plain = new SODataTweenAnimation { timeAnimation = 0.7f, ease = EEaserType.OutBack };
        // A plain asset carries no height or offset, so the helpers fall back to 0.1 and 0.002
        // instead of failing on the type.
        Assert.Equal(0.1f, SODataTweenJumpAnimation.JumpHeightOf(plain));
        Assert.Equal(0.002f, SODataTweenDropAnimation.OffsetDropOf(plain));
        // A drop asset in the jump slot is not a jump asset, and the other way round.
        Assert.Equal(0.1f, SODataTweenJumpAnimation.JumpHeightOf(new SODataTweenDropAnimation { offsetDrop = 0.5f }));
        Assert.Equal(0.002f, SODataTweenDropAnimation.OffsetDropOf(new SODataTweenJumpAnimation { jumpHeight = 0.5f }));
    }

    [Fact]
    public void Jump_and_drop_assets_give_their_own_height_and_offset()
    {
        Assert.Equal(0.25f, SODataTweenJumpAnimation.JumpHeightOf(new SODataTweenJumpAnimation { jumpHeight = 0.25f }));
        Assert.Equal(0.01f, SODataTweenDropAnimation.OffsetDropOf(new SODataTweenDropAnimation { offsetDrop = 0.01f }));
    }

    [Fact]
    public void Country_facts_give_the_first_record_of_a_country_or_null()
    {
        var facts = new SODataInfoCountry
        {
            lstInfo =
            [
                new InfoCountry { eCountry = ECountryName.Chad, population = "20.3 million" },
                new InfoCountry { eCountry = ECountryName.Chad, population = "other" },
            ],
        };
        // Both records are for Chad; the search stops at the first. The `?.` lets a missing record
        // fail the comparison instead of throwing.
        Assert.Equal("20.3 million", facts.InfoCountry(ECountryName.Chad)?.population);
        Assert.Null(facts.InfoCountry(ECountryName.Mali));
    }
}
