using Shahrgard.Platform.Core;

namespace Shahrgard.Content.City.Traffic;

/// <summary>The living street: the road network, the traffic lights, lamps and signs along the main streets, and the traffic.</summary>
public static class StreetLife
{
    public static CityTraffic Build(World world, CityPlan plan, bool night, int cars = CityTraffic.DefaultCount)
    {
        var network = RoadNetwork.Of(plan);
        var signals = StreetFurniture.Build(world, plan, network, night);
        var root = world.CreateObject("Traffic");
        var traffic = root.AddComponent<CityTraffic>(t =>
        {
            t.Network = network;
            t.Signals = signals;
        });
        traffic.Vehicles.AddRange(TrafficCars.Build(root, cars, night));
        return traffic;
    }
}
