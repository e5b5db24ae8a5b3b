/*
 * Puts a damaged dish_soup picture into a content folder and checks that it is refused with the
 * bad-input code and a message naming the file. Validation runs inside the test process with
 * string writers, while starting the game takes a child process whose error stream is read. One
 * test also listens on a loopback port, to show that a network reference is refused without being
 * fetched.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using ChefDock.Desktop.Commands;
using ChefDock.Desktop.Tests.Assets;
using ChefDock.Desktop.Tests.Support;

namespace ChefDock.Desktop.Tests.Commands;

/// <summary>Broken and hostile pictures: validate-content refuses each, naming the file, and the game does not start on them.</summary>
public class BadPictureTests
{
    /// <summary>
    /// The tag is left open so that each row can add its own body, and leave out the closing tag
    /// where the damage calls for it. The xlink prefix is declared because one row uses xlink:href;
    /// undeclared, it would make that row unreadable XML and hide the reference fault it is there
    /// to test.
    /// </summary>
    private const string Svg = "<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" width=\"64\" height=\"64\">";

    /// <summary>
    /// The nested row never closes its 100,000 groups, yet the fault expected is the depth, so the
    /// limit of 32 has to trip during reading, before the missing end tags are noticed. The entity
    /// row would grow to just 10 x 10 = 100 letters, so its refusal cannot depend on a huge
    /// expansion.
    /// </summary>
    public static TheoryData<string, string, string> BadPictures() => new()
    {
        { "empty", string.Empty, "sprites/dish_soup.svg: the file is empty" },
        { "truncated", Svg + "<rect width=\"10\" hei", "sprites/dish_soup.svg: not a readable SVG" },
        { "junk", "\u0089PNG not a picture at all", "sprites/dish_soup.svg: not a readable SVG" },
        { "nested 100,000 deep", Svg + string.Concat(Enumerable.Repeat("<g>", 100_000)), "sprites/dish_soup.svg: elements are nested more than 32 deep" },
        { "an entity bomb", "<?xml version=\"1.0\"?><!DOCTYPE svg [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\">]>" + Svg + "<text>&b;</text></svg>", "sprites/dish_soup.svg: not a readable SVG" },
        { "a size of 1e38", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 1e38 1e38\"><rect width=\"1e38\" height=\"1e38\"/></svg>", "sprites/dish_soup.svg: width and height: are 1" },
        { "a local file", Svg + "<image href=\"file:///etc/passwd\" width=\"64\" height=\"64\"/></svg>", "sprites/dish_soup.svg: it refers to 'file:///etc/passwd' outside the picture" },
        { "a relative file", Svg + "<image xlink:href=\"../ingredients.json\" width=\"64\" height=\"64\"/></svg>", "sprites/dish_soup.svg: it refers to '../ingredients.json' outside the picture" },
        { "a style sheet elsewhere", Svg + "<style>@import url(http://127.0.0.1/a.css);</style></svg>", "sprites/dish_soup.svg: it refers to '@import' outside the picture" },
        { "a fill from elsewhere", Svg + "<rect width=\"9\" height=\"9\" style=\"fill:url(file:///etc/hosts#g)\"/></svg>", "sprites/dish_soup.svg: it refers to 'file:///etc/hosts#g' outside the picture" },
    };

    /// <summary>
    /// The first value of a row only labels the case in the test results.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadPictures))]
    public void Validate_content_refuses_a_broken_or_hostile_picture_naming_it(string _, string svg, string expected)
    {
        using var content = ContentFolders.WithSprite("dish_soup", Encoding.UTF8.GetBytes(svg));
        var output = new StringWriter();

        var code = CommandRunner.Run(["validate-content", "--content", content.Path], output, new StringWriter());

        Assert.Equal(ExitCodes.BadInput, code);
        // Faults are expected on the normal output, not the error writer. Contains lets the
        // expected text stop early, as the 1e38 row does after the first digit of the size.
        Assert.Contains("error: " + expected, output.ToString());
    }

    [Fact]
    public void A_picture_pointing_at_the_network_is_refused_without_a_connection()
    {
        // Port 0 lets the system pick a free port, which is known only after Start and is then
        // written into the picture's address.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            var port = ((IPEndPoint)listener.LocalEndpoint).Port;
            using var content = ContentFolders.WithSprite("dish_soup", Encoding.UTF8.GetBytes(Svg + $"<image href=\"http://127.0.0.1:{port}/x.png\" width=\"64\" height=\"64\"/></svg>"));
            var output = new StringWriter();

            var code = CommandRunner.Run(["validate-content", "--content", content.Path], output, new StringWriter());

            Assert.Equal(ExitCodes.BadInput, code);
            Assert.Contains($"error: sprites/dish_soup.svg: it refers to 'http://127.0.0.1:{port}/x.png' outside the picture", output.ToString());
            // A connection begun in the background could arrive after the command has returned, so
            // allow it a moment. Nothing here accepts connections, so one that was made would
            // still be pending.
            Thread.Sleep(200);
            Assert.False(listener.Pending(), "the picture's address was connected to");
        }
        finally
        {
            listener.Stop();
        }
    }

    [Theory]
    [InlineData("missing", "content fault: sprites/: folder not found")]
    [InlineData("local file", "content fault: sprites/dish_soup.svg: it refers to 'file:///etc/passwd' outside the picture")]
    public void The_game_does_not_start_on_pictures_validate_content_refuses(string damage, string expected)
    {
        // Null bytes stand for the missing case, where the message expected is about the whole
        // sprites folder and not one picture.
        using var content = ContentFolders.WithSprite("dish_soup", damage == "missing" ? null : Encoding.UTF8.GetBytes(Svg + "<image href=\"file:///etc/passwd\"/></svg>"));
        using var data = new TempFolder();

        var validate = CommandRunner.Run(["validate-content", "--content", content.Path], new StringWriter(), new StringWriter());
        // With no command word the program plays, so this is the real start of the game, given its
        // own empty data folder.
        var (code, _, errors) = ChefdockProcess.Run(null, TimeSpan.FromSeconds(60), "--content", content.Path, "--data-dir", data.Path);

        Assert.Equal(ExitCodes.BadInput, validate);
        Assert.Equal(ExitCodes.BadInput, code);
        Assert.Contains(expected, errors);
        // Lines of a .NET stack trace begin this way: the player must get the fault as a plain
        // message, not an unhandled exception.
        Assert.DoesNotContain("   at ", errors);
    }
}
