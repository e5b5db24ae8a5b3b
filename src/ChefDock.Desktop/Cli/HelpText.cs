/*
 * Holds the command line's help as two compile-time constants, one for the program as a whole and
 * one for the generate command, whose knobs the general text leaves out. Nothing here is computed:
 * names, defaults and ranges are typed by hand, so a change to an option in CommandLine does not
 * reach the user until the wording is changed too. CommandLine.Parse sets the same Help flag for
 * both cases, and the parsed Command is what tells a request for generate's help from one for the
 * general help. Both constants are raw string literals, so their layout in the source is the
 * layout printed.
 */
namespace ChefDock.Desktop.Cli;

/// <summary>The text of <c>chefdock --help</c>.</summary>
public static class HelpText
{
    /// <summary>
    /// The closing quotes' indentation, eight spaces, is cut from each line: "chefdock [options]"
    /// stands ten spaces in and prints with two. A text line indented less than that does not
    /// compile, and the text ends without a line break. Several facts repeat values kept in code
    /// and must change with them: the slow pace's 1-2 s and the fast one's 0.1-0.3 s come from
    /// TapPace, "retries (twice)" from RandomSession.Retries, and the pace and screen choices from
    /// CommandLine's arrays. The validate-worker command is accepted by the parser but deliberately
    /// not listed, because validate starts it for its own worker processes.
    /// </summary>
    public const string Text = """
        ChefDock: tap ingredients into the dock, let the chefs cook, serve every customer.

        Usage:
          chefdock [options]                      play in a window
          chefdock validate-content [options]     check every content file and report each fault
          chefdock validate [--runs R] [--seed S] [--level N] [--policy random|greedy|skilled]
                            [--pace slow|fast] [--jobs J] [--seconds N] [--json | --markdown]
                                                  play every authored level (or level N) R times (default 3)
                                                  with each player (random taps any top item, greedy what
                                                  is asked for now, skilled plans ahead) at the slow and
                                                  fast pace, seeds drawn from S (default 1), in J worker
                                                  processes (default: half the cores), and print a table:
                                                  win rates with their 95% range, times to win, time to
                                                  spare, the dock's fullest, losing choices per game
                                                  (moments where some tap leaves no order of taps that
                                                  wins and another leaves one, judged in a timing-free
                                                  model of the level with every item known), and a
                                                  timing-free search over tap orders (a second proof,
                                                  on the level's own data);
                                                  fails when skilled at the slow pace wins no run of a
                                                  level or a run does not end exactly once (N: game
                                                  seconds per level, default 600); --json gives the same
                                                  with every run, --markdown the table in Markdown
          chefdock autoplay [--seconds N] [--pace slow|fast|steady] [--policy random|greedy|skilled]
                            [--realtime]
                                                  play levels headless for N seconds (soak, default 60);
                                                  slow taps 1-2 s apart, fast 0.1-0.3 s, steady (default)
                                                  every 0.2 s; the player sees only the screen (skilled
                                                  unless told); as fast as the machine allows, or with
                                                  --realtime at 60 frames a second, as a player plays;
                                                  prints the memory at minute 2 and at the end
          chefdock autoplay --each-level [--pace slow|fast|steady] [--runs R] [--seconds N]
                             [--policy random|greedy|skilled]
                                                  play every authored level R times (default 1) per pace
                                                  (both unless one is given) and count how each ends:
                                                  exactly one ending, none unfinished, no fail reason
                                                  after an end (N: game seconds per level, default 900);
                                                  random also plays on when it can pay and otherwise
                                                  retries (twice), counting losses, play-ons and any
                                                  second ending without a play-on
          chefdock bench [--level N] [--frames N] [--json] [--allocations]
                                                  play one level (default: the busiest) over and over, headless
                                                  and, with a display, in the window, with the player's logs;
                                                  after a warm-up (the first level played, at least 600
                                                  frames), measure N play frames (default 3600): time,
                                                  every thread's allocations, collections, and in the window
                                                  frame pacing and draw calls; level loads are left out;
                                                  --allocations lists, headless and in the window, which
                                                  phase and component allocated in play frames
          chefdock screenshot --out FILE [--level N] [--frames N] [--click X,Y@FRAME ...] [--autoplay]
                             [--screen home|map|settings|pause]
                                                  play N frames (default 60) in a hidden window, clicking
                                                  at window pixel X,Y in frame FRAME, and write a PNG;
                                                  --autoplay lets the game play itself until then;
                                                  --screen shows the home screen, the level map, or the
                                                  level with its settings or pause menu opened
          chefdock generate [knobs] --out DIR     make level files for a designer to review, keeping
                                                  only those the content checks pass and the bots'
                                                  measured difficulty fits (chefdock generate --help)

        Options:
          --level N          start at level N (stored as the current level), not on the home screen
          --data-dir DIR     keep progress, settings and logs in DIR
                             (default $XDG_DATA_HOME/chefdock or ~/.local/share/chefdock;
                             the CHEFDOCK_DATA_DIR variable does the same)
          --content DIR      load levels and pictures from DIR instead of the bundled content
          --size WxH         window size in pixels, for example 540x960
          --fullscreen       start in fullscreen
          --mute             start with sound off
          --reset-progress   forget the level, coins and settings, then play
          --autoplay         watch the skilled player play in the window, level after level, at the
                             slow pace (1-2 s between taps); --pace and --policy as for autoplay
          -h, --help         show this text

        Exit codes: 0 done, 1 a check failed (or no display for a window), 2 broken content or options.

        Keys: left click or touch taps, 1-9 tap the top item of columns 1-9, Esc closes what is on
        top or pauses, Enter or Space press the main button, Tab and the arrows move between
        buttons, M mutes, F11 or Alt+Enter toggles fullscreen.
        """;

    /// <summary>The text of <c>chefdock generate --help</c>.</summary>
    public const string Generate = """
        chefdock generate: make candidate levels from a blueprint and a seed, refuse those the content
        checks refuse, play the rest with the bots, and keep those in the difficulty band asked for.
        The same options and seed make the same levels. Each kept level records in "generationInfo"
        the command that makes it again.

        Usage:
          chefdock generate [options] [knobs]

        Options:
          --seed S           first seed (default 1); each candidate takes the next
          --count N          levels to keep (default 1), numbered from --from
          --from LEVEL       the level number the first is made for (default 11): its file is
                             LEVEL.json (e.g. 011.json), and it is measured as that level, with the
                             tutorial and feature announcement a player meets there
          --out DIR          write the kept levels into DIR (without it they are printed);
                             an existing file is kept unless --replace is given
          --tries N          candidates tried per level before giving up (default 40)
          --runs R           measured plays per bot for each candidate (default 10; 0 keeps every
                             candidate the content checks pass, unmeasured)
          --win LOW-HIGH     the band of the skilled bot's win rate at a slow pace (default 0.9-1)
          --random-below X   the random bot's win rate must not pass X (default 1)
          --losing-at-least N
                             the skilled bot's games must meet at least N losing choices on
                             average: moments where some tap loses and another does not
          --time-slack F     give the level a clock of F times its slowest measured slow win
          --time-at Q        give the level a clock by which a share Q (0-1) of the measured slow
                             wins were won: about that share of slow skilled players beat it
          --content DIR      the content whose dishes, stations and checks are used

        Knobs:
          --columns N        board width (default 5)
          --rows N           board height; without --customers, as many customers as fit, the rest spares
          --dishes N         kinds of dish, one station each (default 2)
          --dish ID          a dish the menu should hold (repeatable)
          --menu ID,ID,...   draw the other dishes only from these
          --customers N      customers (default 6); the board's height follows from their orders
          --max-dishes N     the most dishes one customer orders (1-3, default 1)
          --mixed X          the share of customers who order more than one dish (0-1)
          --seats N          seats (default 2; fewer when the queue could not fill them)
          --chefs N          chefs (default 2)
          --decoys N         spare items no order needs
          --buried N         how many spares lie above needed items, so digging costs a slot
          --hidden N         items that start hidden
          --hidden-from ROW  the shallowest row a hidden item starts in (default 1; 0 is the top)
          --scramble X       0 lays the board out in serving order, 1 shuffles it (default 0.3)
          --time-limit S     seconds on the clock

        Exit codes: 0 all kept, 1 a level found no candidate in its tries, 2 bad options or content.
        """;
}
