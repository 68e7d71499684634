using Quartet.Platform.Hosting;

namespace Quartet.Game.Autoplay;

/// <summary>
/// The part of the autoplay bot that knows one level mechanic (the mechanic's descriptor makes it): it plays
/// a level of its mechanic through the pointer as a player would, and tells the score and reward of a
/// finished level. The <see cref="AutoplayDirector"/> handles everything around play (start screen, panels,
/// next level) and hands each level to the bot of the level's mechanic.
/// </summary>
public interface IMechanicBot
{
    /// <summary>A level of this mechanic has just started (after the start screen was dismissed).</summary>
    void Begin(GameHost host, BotPointer pointer);

    /// <summary>One frame of play: decides what the pointer does before the frame runs.</summary>
    void Play(BotPointer pointer);

    /// <summary>The score of the level as the end panel shows it.</summary>
    int score { get; }

    /// <summary>The money the finished level pays.</summary>
    int reward { get; }

    /// <summary>The stars the finished level shows (1 to 3), or null for a mechanic whose levels end without stars.</summary>
    int? stars { get; }
}
