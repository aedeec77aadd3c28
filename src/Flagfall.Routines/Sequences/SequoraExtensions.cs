namespace Flagfall.Routines.Sequences;

/// <summary>The entries of a sequencer's list of one type.</summary>
public static class SequoraExtensions
{
    /// <summary>The entries that are a <typeparamref name="T"/>, in list order; the list is walked at each iteration.</summary>
    public static IEnumerable<T> GetSegments<T>(this Sequora sequora) => sequora.GetSegments().OfType<T>();
}
