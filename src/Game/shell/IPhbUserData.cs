namespace Mahjong;

/// <summary>One leaderboard entry.</summary>
public interface IPhbUserData
{
    string _UserID { get; }

    string _Name { get; }

    /// <summary>The address of the entry's avatar image.</summary>
    string _Icon { get; }

    /// <summary>1 is first.</summary>
    int _Rank { get; }

    long _Score { get; }
}
