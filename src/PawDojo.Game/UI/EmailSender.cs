using System.Net;
using PawDojo.Runtime.Services;

namespace PawDojo.Game.UI;

/// <summary>Builds the support mail link (fixed subject, device model and OS in the body) and hands it to the link opener.</summary>
public sealed class EmailSender
{
    public const string SupportAddress = "support@pawdojo.games";

    // The spaces of the fixed texts are no-break spaces (U+00A0) so they travel as their UTF-8 escape.
    public const string Subject = "버그\u00A0리포트\u00A0/\u00A0기타\u00A0문의사항";
    public const string BodyStart = "이\u00A0곳에\u00A0내용을\u00A0작성해주세요.\n\n\n\n________Device\u00A0Model\u00A0:\u00A0";
    public const string BodyMiddle = "\n\nDevice\u00A0OS\u00A0:\u00A0";
    public const string BodyEnd = "\n\n________";

    public void OnClickEvent()
    {
        var device = PlatformServices.Current.DeviceInfo;
        PlatformServices.Current.LinkOpener.Open(BuildLink(device.Model, device.OperatingSystem));
    }

    public static string BuildLink(string model, string operatingSystem) =>
        "mailto:" + SupportAddress + "?subject=" + EscapeURL(Subject) + "&body=" + EscapeURL(BodyStart + model + BodyMiddle + operatingSystem + BodyEnd);

    /// <summary>Form-encodes a query value, then writes every "+" (an encoded space) as "%20".</summary>
    public static string EscapeURL(string text) => WebUtility.UrlEncode(text).Replace("+", "%20", StringComparison.Ordinal);
}
