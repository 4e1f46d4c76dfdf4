namespace Mahjong;

/// <summary>A window that answers the back key (Escape) while it is the top window.</summary>
public interface IBackKey
{
    /// <summary>True when the window used the key.</summary>
    bool OnBackKey();
}
