using DataTool.Commands;
using DataTool.Levels.Check;

namespace Levels.Tests;

/// <summary>
/// The game's board rules on one headless engine, shared by every test: the board model is static,
/// so the tests of this project run one at a time.
/// </summary>
public sealed class BoardRulesFixture : IDisposable
{
    public BoardRules Rules { get; } = BoardRules.Create();

    public string Assets { get; } = ToolPaths.FindAssets(null) ?? throw new InvalidOperationException("no assets folder above the test");

    public string Marker => ToolPaths.ReadMarker(Assets) ?? throw new InvalidOperationException("no scramble marker in the settings");

    public void Dispose() => Rules.Dispose();
}

[CollectionDefinition(Name)]
public sealed class BoardRulesCollection : ICollectionFixture<BoardRulesFixture>
{
    public const string Name = "board rules";
}
