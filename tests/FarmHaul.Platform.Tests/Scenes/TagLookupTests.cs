/*
 * Checks tag lookup against a mix of live, inactive, retagged, template and destroyed objects,
 * each test building its objects in an empty scene.
 */
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Tests.Scenes;

/// <summary>Finding objects by tag: creation order, retagging, copies, switched-off and destroyed objects.</summary>
public class TagLookupTests
{
    [Fact]
    public void FindObjectsWithTag_GivesLiveTaggedObjectsInCreationOrder_WhateverOrderTheyWereTaggedIn()
    {
        using var host = TestScenes.Host(_ => { });
        var engine = host.Engine;
        var first = engine.CreateObject("first");
        var second = engine.CreateObject("second");
        var third = engine.CreateObject("third");
        var off = engine.CreateObject("off");
        // Tagged in the reverse of creation order, so a list kept in tagging order would give
        // third before first.
        third.Tag = "Car";
        first.Tag = "Car";
        off.Tag = "Car";
        off.SetActive(false);
        second.Tag = "Car";
        // Retagging must take the object out of the old tag's results and put it into the new
        // one's.
        second.Tag = "Truck";
        var template = engine.CreateTemplate("template");
        template.Tag = "Car";
        // The template itself is left out, but its copy carries the tag and comes last because it
        // was created last.
        var copy = engine.Instantiate(template);
        var found = new List<SceneObject>();

        engine.FindObjectsWithTag("Car", found);

        Assert.Equal(new[] { first, third, copy }, found);
        Assert.Same(first, engine.FindWithTag("Car"));
        Assert.Same(second, engine.FindWithTag("Truck"));
    }

    [Fact]
    public void FindWithTag_SkipsADestroyedObject_AndFindsUntaggedOnes()
    {
        using var host = TestScenes.Host(_ => { });
        var engine = host.Engine;
        var plain = engine.CreateObject("plain");
        var car = engine.CreateObject("car");
        car.Tag = "Car";

        engine.Destroy(car);
        // The frame lets the requested destruction take effect before the lookups.
        host.Step(1);

        Assert.Null(engine.FindWithTag("Car"));
        Assert.Null(engine.FindWithTag("Nobody"));
        // An object that was not given a tag is found under "Untagged".
        Assert.Same(plain, engine.FindWithTag("Untagged"));
    }
}
