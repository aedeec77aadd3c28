namespace Flagfall.Game.Modes.Quiz;

/// <summary>The quiz's own art as SVG: the right and wrong badges of the result icons.</summary>
internal static class QuizArt
{
    /// <summary>A green disc with a white tick, 200 units square.</summary>
    public const string Success =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 200 200\">"
        + "<circle cx=\"100\" cy=\"106\" r=\"92\" fill=\"#3E9A26\"/>"
        + "<circle cx=\"100\" cy=\"98\" r=\"92\" fill=\"#58C93A\"/>"
        + "<circle cx=\"100\" cy=\"98\" r=\"78\" fill=\"#6DD84E\"/>"
        + "<path d=\"M58 100 L88 130 L144 70\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"22\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>"
        + "</svg>";

    /// <summary>A red disc with a white cross, 200 units square.</summary>
    public const string Fail =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 200 200\">"
        + "<circle cx=\"100\" cy=\"106\" r=\"92\" fill=\"#C7213F\"/>"
        + "<circle cx=\"100\" cy=\"98\" r=\"92\" fill=\"#FF3B5C\"/>"
        + "<circle cx=\"100\" cy=\"98\" r=\"78\" fill=\"#FF5A74\"/>"
        + "<path d=\"M68 66 L132 130 M132 66 L68 130\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"22\" stroke-linecap=\"round\"/>"
        + "</svg>";
}
