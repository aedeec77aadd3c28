/*
 * Pins the arithmetic of CharacterStat: flat modifiers are added to the base, percentages are
 * summed and applied once, and the result is rounded to four decimals. The value is cached and
 * worked out again after a change made through the stat itself. Modifiers can carry a source
 * object by which they are later updated or removed. The last test covers how BaseEntity compares
 * identifiers.
 */
using Flagfall.Game.Framework.Dormant.Stats;

namespace Flagfall.Game.Tests.Framework.Dormant;

public sealed class CharacterStatTests
{
    [Fact]
    public void Flat_amounts_are_added_first_and_the_summed_percentages_applied_once_in_any_order()
    {
        var stat = new CharacterStat(10);
        stat.AddModifier(new StatModifier(0.2f, StatModType.Percent));
        stat.AddModifier(new StatModifier(5, StatModType.Flat));
        stat.AddModifier(new StatModifier(0.1f, StatModType.Percent));

        // (10 + 5) * (1 + 0.2 + 0.1) = 19.5, although a percentage was added before the flat
        // amount.
        Assert.Equal(19.5f, stat.Value);
    }

    [Fact]
    public void The_value_is_brought_to_four_decimal_places()
    {
        var stat = new CharacterStat(10);
        stat.AddModifier(new StatModifier(0.33333f, StatModType.Percent));

        // 10 * 1.33333 is 13.3333 after rounding; the fifth decimal of the percentage survives
        // only because the base is 10.
        Assert.Equal(13.3333f, stat.Value);
    }

    [Fact]
    public void Removing_an_absent_modifier_returns_false_and_keeps_the_cache_while_a_direct_amount_change_waits_for_the_next_change()
    {
        var stat = new CharacterStat(10);
        var buff = new StatModifier(5, StatModType.Flat);
        stat.AddModifier(buff);
        Assert.Equal(15f, stat.Value);

        // With force the amount is replaced, so the buff is now 10. The stat is not told, and its
        // cached 15 stays.
        buff.UpdateValueModfier(10, force: true);
        // An equal amount and type are not enough to match: this is a different object, so nothing
        // is removed.
        Assert.False(stat.RemoveModifier(new StatModifier(5, StatModType.Flat)));
        Assert.Equal(15f, stat.Value);

        stat.AddModifier(new StatModifier(1, StatModType.Flat));
        // Adding a modifier makes the stat recompute, and the waiting change comes in: 10 + 10 + 1
        // = 21.
        Assert.Equal(21f, stat.Value);
    }

    [Fact]
    public void A_new_base_recomputes_and_clearing_all_modifiers_gives_the_plain_base()
    {
        var stat = new CharacterStat(10);
        stat.AddModifier(new StatModifier(0.5f, StatModType.Percent));
        Assert.Equal(15f, stat.Value);

        stat.SetBaseValue(20);
        Assert.Equal(30f, stat.Value);
        // SetBaseValue replaces the base, while this call adds to it: 20 - 10 = 10, and 10 * 1.5 =
        // 15.
        stat.UpdateBaseValue(-10);
        Assert.Equal(15f, stat.Value);

        // Without a source argument it clears modifiers whatever their source.
        stat.RemoveAllModifiersFromSource();
        Assert.Equal(10f, stat.Value);
    }

    [Fact]
    public void Modifiers_are_found_by_their_source_to_update_or_remove()
    {
        var sword = new object();
        var ring = new object();
        var stat = new CharacterStat(10);
        stat.AddModifier(new StatModifier(2, StatModType.Flat, sword));
        stat.AddModifier(new StatModifier(3, StatModType.Flat, sword));
        stat.AddModifier(new StatModifier(0.1f, StatModType.Percent, ring));

        // Without force the 1 is added to each amount from the sword, turning 2 and 3 into 3 and
        // 4.
        stat.UpdateModifiersFromSource(sword, 1, force: false);
        Assert.Equal(18.7f, stat.Value); // (10 + 3 + 4) * 1.1

        // Given a source, this removes one modifier, the first added; the sword's 4 remains.
        Assert.True(stat.RemoveModifier(sword));
        Assert.Equal(15.4f, stat.Value); // (10 + 4) * 1.1
        Assert.True(stat.RemoveAllModifiersFromSource(ring));
        // The ring has nothing left by now, so the result is false.
        Assert.False(stat.RemoveAllModifiersFromSource(ring));
        Assert.Equal(14f, stat.Value);
        // Order comes from the type when none is given: 100 for flat, 200 for percent.
        Assert.Equal([100, 200], new[] { new StatModifier(1, StatModType.Flat).Order, new StatModifier(1, StatModType.Percent, ring).Order });
    }

    [Theory]
    [InlineData("hero", "hero", true)]
    [InlineData("hero", "Hero", false)]
    public void Entities_compare_by_their_base_identifier(string a, string b, bool equal)
    {
        var entity = new BaseEntity(a, "current-1");

        Assert.Equal(equal, entity.IsEqual(new BaseEntity(b, "current-2")));
        Assert.Equal(equal, entity.IsEqual(b));
        // The cast chooses the entity overload, as a bare null would fit the string one too.
        Assert.False(entity.IsEqual((BaseEntity?)null));
    }
}
