using RingFling.Data.Bout.Cards;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>One titled part of a sorted wrestler list: the cards that cannot train, the favourites, the coaches or the rest.</summary>
public sealed class PickWrestlerSection
{
    public enum SectionType
    {
        CanNotTrain = 0,
        Favorite = 1,
        Coaches = 2,
        Default = 3,
    }

    /// <summary>The order key of a type the list does not name: after the named ones.</summary>
    public const int UNLISTED_ORDER = 10;

    /// <summary>The order key of the cards that cannot train: always last.</summary>
    public const int CAN_NOT_TRAIN_ORDER = 20;

    readonly List<WrestlerCard> cards = [];

    public SectionType sectionType = SectionType.Default;

    public IReadOnlyList<WrestlerCard> wrestlers => cards;

    public string sectionNameKey => "gymsection" + sectionType.ToString().ToLowerInvariant();

    public static SectionType GetSectionTypeForWrestler(WrestlerCard wrestler, SectionType[]? sections)
    {
        foreach (var type in sections ?? [])
        {
            bool applies = type switch
            {
                SectionType.CanNotTrain => !wrestler.CanBeTrained(),
                SectionType.Coaches => wrestler.def.isCoach,
                SectionType.Favorite => wrestler.isFavorite,
                _ => false,
            };
            if (applies)
                return type;
        }
        return SectionType.Default;
    }

    public static int GetOrderForSection(SectionType[]? sections, SectionType sectionType)
    {
        int index = sections == null ? -1 : Array.IndexOf(sections, sectionType);
        if (index < 0)
            return UNLISTED_ORDER;
        return sectionType == SectionType.CanNotTrain ? CAN_NOT_TRAIN_ORDER : index;
    }

    public static string GetWrestlerListHash(IReadOnlyList<WrestlerCard>? wrestlers)
        => wrestlers == null ? "" : string.Join(";", wrestlers.Select(w => w.SectionHash()));

    /// <summary>
    /// The sections of one list, built again only when the cards (with their favourite marks) or the section
    /// types change; the list that owns it reads the result before its next build.
    /// </summary>
    public sealed class Cache
    {
        readonly SortedDictionary<int, PickWrestlerSection> cachedResult = [];
        string wrestlerListHashId = "";
        SectionType[]? builtFor;
        bool built;

        /// <summary>How many times the sections were built, for the tests of the cache.</summary>
        public int builds { get; private set; }

        public IReadOnlyCollection<PickWrestlerSection> GetWrestlerListSections(IReadOnlyList<WrestlerCard> wrestlers, SectionType[]? sections)
        {
            string hash = GetWrestlerListHash(wrestlers);
            if (!built || hash != wrestlerListHashId || !(builtFor ?? []).SequenceEqual(sections ?? []))
                UpdateCachedResult(wrestlers, sections, hash);
            return cachedResult.Values;
        }

        void UpdateCachedResult(IReadOnlyList<WrestlerCard> wrestlers, SectionType[]? sections, string hash)
        {
            cachedResult.Clear();
            foreach (var card in wrestlers)
            {
                var type = GetSectionTypeForWrestler(card, sections);
                int key = GetOrderForSection(sections, type);
                if (!cachedResult.TryGetValue(key, out var section))
                    cachedResult[key] = section = new PickWrestlerSection { sectionType = type };
                section.cards.Add(card);
            }
            (wrestlerListHashId, builtFor, built) = (hash, sections?.ToArray(), true);
            builds++;
        }
    }
}
