using System.Runtime.Serialization;
using Flagfall.Host;
using Newtonsoft.Json;

namespace Flagfall.Game.Framework.Data;

/// <summary>
/// The player's analytics counters, kept as one JSON record. Field order is the key order of the
/// stored text, so new fields go at the end. Read-only members are written but never read back.
/// </summary>
public sealed class FirebaseData
{
    public int UserLevel = 1;
    public string? LastLevel = "0";
    public int CountFullAdsShowReady;
    public int CountFullAdsShow;
    public int CountFullAdsRequest;
    public int CountFullAdsRequestFailed;
    public int CountFullAdsRequestSuccess;
    public int CountFullAdsShowNotReady;
    public int CountFullAdsShowFailed;
    public int CountFullAdsFinish;
    public int CountFullAdsClick;
    public readonly int FullAdsMax = 10;
    public int CountVideoAdsShowReady;
    public int CountVideoAdsShow;
    public int CountVideoAdsShowNotReady;
    public int CountVideoAdsShowFailed;
    public int CountVideoAdsFinish;
    public int CountVideoAdsClick;
    public int CountVideoAdsSuccess;
    public int CountVideoAdsFailed;
    public readonly int VideoAdsMax = 6;
    public readonly int TotalAdsMax = 15;
    public int CountGameStart;
    public int CountGameEnd;
    public int CountGameFail;
    public int CountGameReplay;
    public string? Location;
    public bool IsUserSessionFirstBack = true;
    public bool IsUserSessionSecondBack = true;
    public bool IsUserSessionThirdBack = true;

    /// <summary>Set once the session-comeback event reported in this run; stored, but every run starts false.</summary>
    public bool IsSessionTracked;
    public bool IsHintTutorial = true;
    public bool IsPlayGame2Day = true;
    public int FirstDay;
    public int TimePlay;

    public int TotalAdsShow => CountFullAdsShow + CountVideoAdsShow;

    public int TotalAdsFinish => CountFullAdsFinish + CountVideoAdsFinish;

    public void NextUserLevel()
    {
        UserLevel++;
        PlayerInfo.Instance.SaveDataFireBase();
    }

    public void SaveData() => PlayerInfo.Instance.SaveDataFireBase();

    public void SetLastLevel()
    {
        LastLevel = PlayerInfo.Instance.ConvertLevelMode();
        SaveData();
    }

    /// <summary>True the first time it is asked on a day of the month other than <see cref="FirstDay"/>; not saved.</summary>
    public bool CheckPlay2Day()
    {
        if (FirstDay == WallClock.Now.Day || !IsPlayGame2Day)
        {
            return false;
        }
        IsPlayGame2Day = false;
        return true;
    }

    public void UpdateCounter_InterAds_Finish() => PlayerInfo.Instance.AdsTotals.SendTotal_InterAds_Finish();

    public void UpdateCounter_VideoAds_Finish() => PlayerInfo.Instance.AdsTotals.SendTotal_VideoAds_Finish();

    /// <summary>
    /// Writes and reads back a fresh record, on any thread: the JSON writer's and reader's set-up for this type, which
    /// the first load of the player's data otherwise spends about 15 ms of a start-up frame on, done ahead.
    /// </summary>
    public static void Warm() => JsonConvert.DeserializeObject<FirebaseData>(JsonConvert.SerializeObject(new FirebaseData()));

    [OnDeserialized]
    internal void OnDeserialized(StreamingContext context) => IsSessionTracked = false;
}
