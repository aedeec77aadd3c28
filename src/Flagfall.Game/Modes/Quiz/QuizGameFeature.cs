using Flagfall.Game.Config;
using Flagfall.Game.Framework.Feature;
using Flagfall.Game.Framework.Services;

namespace Flagfall.Game.Modes.Quiz;

/// <summary>
/// The quiz icon's free plays: <see cref="ConfigGameplayFeature.totalPlay"/> of them, <see cref="ConfigGameplayFeature.timeCooldownPlayFree"/>
/// seconds apart, then none until <see cref="ConfigGameplayFeature.timeCooldownFeature"/> seconds after the last. The feature
/// service's own load does nothing; the loader calls <see cref="GetData()"/> once the remote record is known.
/// </summary>
public sealed class QuizGameFeature : TimeCoolDownFeatureHasFreeRewards
{
    /// <summary>Store key of the free-play record; the other timed features keep theirs under other keys.</summary>
    public const string PrefKey = "PREF_INFO_FEATURE_QUIZ";

    public QuizGameFeature()
    {
        PREF_INFO_FEATURE = PrefKey;
    }

    /// <summary>The quiz's feature held by the run's feature service, or null.</summary>
    public static QuizGameFeature? Registered => ServiceLocator.Existing?.Get<FeatureService>()?.Get<QuizGameFeature>();

    /// <summary>Left empty: the free plays must not load before the remote record says the icon is the way in.</summary>
    public override void Load()
    {
    }

    /// <summary>With the quiz on and opened from its icon, takes the free-play settings and loads the stored record.</summary>
    public void GetData() => GetData(RemoteConfig.Instance?.quizGameConfig);

    /// <summary>As <see cref="GetData()"/> with the given record.</summary>
    public void GetData(QuizGameConfig? quiz)
    {
        if (quiz is not { active: true, gameplayQuiz: (int)QuizGameConfig.EGameplayQuiz.GameFeature } config)
        {
            return;
        }
        var feature = config.configFeatureGame ?? new ConfigGameplayFeature();
        SetMaxFree(feature.totalPlay);
        SetSecondResetFeature(feature.timeCooldownFeature);
        SetSecondDelayNextCounter(feature.timeCooldownPlayFree);
        base.Load();
    }

    /// <summary>Free plays left "/" free plays, for example 2/3; empty before the record is loaded.</summary>
    public string ConvertProgress() => infoData is null
        ? ""
        : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{maxFree - infoData.CounterFree}/{maxFree}");
}
