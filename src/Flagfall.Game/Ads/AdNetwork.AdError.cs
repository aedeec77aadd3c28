using System.Globalization;

namespace Flagfall.Game.Ads;

public abstract partial class AdNetwork
{
    /// <summary>Why a load or a show failed; travels by value with every ad failure.</summary>
    public struct AdError
    {
        public string? UnitId;
        public int Code;
        public string? Message;

        /// <summary>A failure the manager reports itself: no unit, code 0 and the message.</summary>
        public static AdError Local(string message) => new() { Code = 0, Message = message };

        public override readonly string ToString() =>
            string.Format(CultureInfo.InvariantCulture, "Unit: {0}, Code: {1}, Message: {2}", UnitId, Code, Message);
    }
}
