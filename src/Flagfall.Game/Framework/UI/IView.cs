using System.Collections;
using Flagfall.Host;

namespace Flagfall.Game.Framework.UI;

/// <summary>A view the window manager can stack: a full-screen screen or a dialog popup.</summary>
public interface IView
{
    /// <summary>True for popups, false for screens; decides which stack the view goes on.</summary>
    bool IsPopup { get; }

    /// <summary>Places the view under <paramref name="parent"/> and starts its show routine.</summary>
    void Open(Transform? parent, object[] sender);

    /// <summary>Starts the view's close routine.</summary>
    void Close();

    /// <summary>Hook run by <see cref="Open"/> before the show routine.</summary>
    void Init();

    IEnumerator IERunAnimationShow(float time);

    IEnumerator IERunAnimationClose(float time);

    /// <summary>Sets the view's drawing order.</summary>
    void UpdateSortingOrder(int sortingOrder);
}
