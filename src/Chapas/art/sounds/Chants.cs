namespace Chapas.Art;

/// <summary>The stands' chants, as data: melody, claps and the bass drum of each.</summary>
internal static class Chants
{
    public static readonly ChantDesign[] Designs =
    [
        // "O-lé, o-lé o-lé o-lé": the sung taunt of a side that is winning.
        new(132f, 8f, 2,
            [
                new(0f, 0.5f, "C5", Vowel.O), new(0.5f, 1.4f, "E5", Vowel.E),
                new(2f, 0.5f, "C5", Vowel.O), new(2.5f, 0.45f, "E5", Vowel.E), new(3f, 0.5f, "C5", Vowel.O), new(3.5f, 0.45f, "E5", Vowel.E),
                new(4f, 0.5f, "D5", Vowel.O), new(4.5f, 2.2f, "C5", Vowel.E),
            ],
            [1f, 3f, 5f, 7f], [0f, 2f, 4f, 6f]),

        // Clap clap, clap-clap-clap: the rhythm the whole stand knows, and a shout in each gap.
        new(132f, 4f, 3,
            [new(3.5f, 0.45f, "A4", Vowel.E)],
            [0f, 1f, 2f, 2.5f, 3f], [0f, 1f, 2f, 2.5f, 3f]),

        // "Oh, oh-oh-oh": a rising and falling sung line over claps on the off beats.
        new(132f, 8f, 2,
            [
                new(0f, 1f, "G4", Vowel.O), new(1f, 0.5f, "G4", Vowel.O), new(1.5f, 0.5f, "A4", Vowel.O), new(2f, 2f, "B4", Vowel.O),
                new(4f, 1f, "D5", Vowel.O), new(5f, 0.5f, "C5", Vowel.O), new(5.5f, 0.5f, "B4", Vowel.O), new(6f, 1.8f, "A4", Vowel.O),
            ],
            [1f, 3f, 5f, 7f], [0f, 2f, 4f, 6f]),
    ];
}
