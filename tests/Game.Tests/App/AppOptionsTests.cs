namespace Game.Tests.App;

public class AppOptionsTests
{
    [Fact]
    public void EveryFlagIsRead()
    {
        var (o, error) = AppOptions.Parse(["--scene", "3", "--data-dir", "/tmp/d", "--frames", "300", "--screenshot-dir", "shots",
            "--screenshot-every", "100", "--seed", "-7", "--mute", "--fail-on-blank", "--fail-on-error"]);
        Assert.Null(error);
        Assert.Equal(new AppOptions
        {
            Scene = "3", DataDir = "/tmp/d", Frames = 300, ScreenshotDir = "shots", ScreenshotEvery = 100, Seed = -7,
            Mute = true, FailOnBlank = true, FailOnError = true,
        }, o);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--scene", "--mute")]
    [InlineData("--seed", "1.5")]
    [InlineData("--screenshot-every", "-1")]
    public void ABadArgumentIsRefusedWithAReason(params string[] args)
    {
        var (o, error) = AppOptions.Parse(args);
        Assert.Null(o);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void NoArgumentsMeanTheDefaults()
    {
        var (o, error) = AppOptions.Parse([]);
        Assert.Null(error);
        Assert.Equal(new AppOptions(), o);
    }
}
