/*
 * Checks how ToEaser turns an enumeration value into a delegate, by reading the bound method
 * through reflection instead of comparing curve values. Together the tests tie three things to
 * each other: the member names, the method names in Easers and the numeric values of the members.
 */
using System.Reflection;
using Flagfall.Host.Easing;

namespace Flagfall.Host.Tests.Easing;

public class ToEaserTests
{
    [Fact]
    public void Every_member_maps_to_the_function_of_the_same_name()
    {
        foreach (EEaserType type in Enum.GetValues<EEaserType>())
        {
            Easer easer = type.ToEaser();
            // A lambda wrapped around the curve would fail here, as its method has a different
            // declaring type and name.
            Assert.Equal(typeof(Easers), easer.Method.DeclaringType);
            Assert.Equal(type.ToString(), easer.Method.Name);
        }
    }

    /// <summary>
    /// 34 is the first number after the last member, InOutBounce = 33, so a new member makes that
    /// row fail.
    /// </summary>
    [Theory]
    [InlineData(34)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void Values_outside_the_enumeration_fall_back_to_linear(int value)
    {
        Easer easer = ((EEaserType)value).ToEaser();
        Assert.Equal(nameof(Easers.Linear), easer.Method.Name);
        Assert.Equal(0.3f, easer(0.3f));
    }

    [Fact]
    public void Each_call_makes_a_new_delegate()
    {
        // NotSame compares references. Two delegates for the same static method are still equal by
        // Equals, so code that compares easers can't rely on identity.
        Assert.NotSame(EEaserType.OutBack.ToEaser(), EEaserType.OutBack.ToEaser());
    }

    [Fact]
    public void Enumeration_values_are_stable()
    {
        // Stored content refers to curves by number.
        Assert.Equal(0, (int)EEaserType.Linear);
        // These samples catch a member inserted or moved before them, which would shift the later
        // numbers.
        Assert.Equal(8, (int)EEaserType.OutQuad);
        Assert.Equal(26, (int)EEaserType.OutBack);
        Assert.Equal(33, (int)EEaserType.InOutBounce);
        // The filter takes every public static method of Easers that returns float, so a public
        // float helper added there fails this test unless the enumeration has a member of that
        // name.
        var members = typeof(Easers).GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Where(m => m.ReturnType == typeof(float)).Select(m => m.Name).ToHashSet();
        Assert.Equal(Enum.GetNames<EEaserType>().ToHashSet(), members);
    }
}
