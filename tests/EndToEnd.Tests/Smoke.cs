/*
 * Passes once this test project compiles and loads, needing no display.
 */
namespace EndToEnd.Tests;

public class Smoke
{
    [Xunit.Fact]
    public void Builds() { }
}
