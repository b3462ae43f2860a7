using System.Numerics;

namespace FarmHaul.Game.Content.Levels;

// The jobs of the levels without an animal: the forklift's load and drop zone, the milk round's shop
// and customers. Both are driven to along the main road from the start, in the player's lane.
public static partial class LevelReader
{
    private sealed partial class Checker
    {
        /// <summary>The heaviest load the forklift lifts, kilograms, and the lightest that is a load at all.</summary>
        private const float MaxLoadMass = 2500f;

        private const float MinLoadMass = 100f;

        /// <summary>Smallest and largest side of a drop zone, metres: room for the forklift and its load, and not a field.</summary>
        private const float MinZoneSide = 4f;

        private const float MaxZoneSide = 20f;

        /// <summary>Metres between two places of a round, as between two check posts: room to stop at each.</summary>
        private const float RoundSpacing = 20f;

        private const int MaxCustomers = 10;

        private static readonly float[] DefaultZoneSize = { 6f, 8f };

        /// <summary>The level carries no animal: the field is left out or says none.</summary>
        private AnimalKind NoAnimal(string? text, LevelKind kind)
        {
            Require(text == null || string.Equals(text, "none", StringComparison.OrdinalIgnoreCase), "animal",
                $"must be none in a level of kind {kind.ToString().ToLowerInvariant()}, which carries no animal, not '{text}'");
            return default;
        }

        /// <summary>An animal or drive level has a bay and no job of the other kinds.</summary>
        private void NoJob(LevelFile file)
        {
            Require(file.Forklift == null, "forklift", "belongs to a level of kind forklift");
            Require(file.Milk == null, "milk", "belongs to a level of kind milk");
        }

        private ForkliftJob Forklift(LevelFile file, RoutePath route, StopPlace start, List<StopPlace> stops)
        {
            var job = Required(file.Forklift, "forklift");
            Require(file.Milk == null, "milk", "belongs to a milk level, not a forklift level");
            var mass = (job.Load ?? new LoadFile()).Mass;
            Require(mass is >= MinLoadMass and <= MaxLoadMass, "forklift.load.mass", $"must be {MinLoadMass} to {MaxLoadMass} kilograms, not {mass}");
            var zone = Required(job.DropZone, "forklift.dropZone");
            var place = Place(route, new RoadPlaceFile { Distance = zone.Distance, Offset = zone.Offset }, "forklift.dropZone", file.RoadWidth);
            Require(place.Distance > Last(start, stops) + RoundSpacing, "forklift.dropZone.distance",
                $"must lie at least {RoundSpacing} metres past the start and the last check post");
            var size = Pair("forklift.dropZone.size", zone.Size ?? DefaultZoneSize);
            Require(size.X is >= MinZoneSide and <= MaxZoneSide && size.Y is >= MinZoneSide and <= MaxZoneSide, "forklift.dropZone.size",
                $"must be {MinZoneSide} to {MaxZoneSide} metres each way");
            return new ForkliftJob(mass, new DropZonePlace(place.Distance, place.Pose, size));
        }

        // Check posts count only the player's truck and the milk van is the round's own vehicle, so a
        // round has none; the shop comes first, since a customer is served only from bottles aboard.
        private MilkRound Milk(LevelFile file, RoutePath route, StopPlace start, List<StopPlace> stops)
        {
            var round = Required(file.Milk, "milk");
            Require(file.Forklift == null, "forklift", "belongs to a forklift level, not a milk level");
            Require(stops.Count == 0, "stops", "must be left out of a milk level: the milk van takes no check posts");
            var shop = Place(route, Required(round.Shop, "milk.shop"), "milk.shop", file.RoadWidth);
            Require(shop.Distance > start.Distance + RoundSpacing, "milk.shop.distance", $"must lie at least {RoundSpacing} metres past the start");
            var places = Required(round.Customers, "milk.customers");
            Require(places.Length is >= 1 and <= MaxCustomers, "milk.customers", $"needs 1 to {MaxCustomers} customers, not {places.Length}");
            var customers = new List<StopPlace>(places.Length);
            for (var i = 0; i < places.Length; i++)
            {
                var name = $"milk.customers[{i}]";
                var customer = Place(route, Required(places[i], name), name, file.RoadWidth);
                var before = i == 0 ? shop.Distance : customers[i - 1].Distance;
                Require(customer.Distance > before + RoundSpacing, name + ".distance",
                    $"must lie at least {RoundSpacing} metres past the {(i == 0 ? "shop" : "customer before it")}");
                customers.Add(customer);
            }
            var bottles = round.BottlesRequired ?? customers.Count;
            Require(bottles == customers.Count, "milk.bottlesRequired", $"must be one bottle for each of the {customers.Count} customers, not {bottles}");
            return new MilkRound(shop, customers, bottles);
        }

        /// <summary>A job's drive ends at its drop zone or last customer; the bay of the animal levels is not built.</summary>
        private (StopPlace Place, Vector3 AnimalEnd) JobEnd(LevelFile file, ForkliftJob? forklift, MilkRound? milk)
        {
            Require(file.EndPoint == null, "endPoint", $"must be left out of a {file.Kind} level: it ends at its {(forklift != null ? "drop zone" : "last customer")}");
            var end = forklift != null ? new StopPlace(forklift.DropZone.Distance, forklift.DropZone.Pose) : milk!.Customers[^1];
            return (end, end.Pose.Position);
        }

        private static float Last(StopPlace start, List<StopPlace> stops) => stops.Count > 0 ? stops[^1].Distance : start.Distance;
    }
}
