/*
 * Holds the animation XML that the loader and animator tests parse, with four clips and one
 * controller of two layers. The tests' expected numbers are worked out from its key times, values
 * and lengths, so a change here must be carried into them.
 */
namespace Starhold.Engine.Tests.Animation;

/// <summary>A small clip file: a hero that idles, runs, attacks and has a birth layer.</summary>
internal static class Fixture
{
    /// <summary>
    /// Attack moves Body along x and run along z, so a pose tells which one played. Born states no
    /// length and takes that of its last key, 1 s; its scale curve has no path and acts on the
    /// animator's own node. The Birth layer starts at weight 0, so it shows only once a test raises
    /// the weight. The level condition is strict: 3 starts an attack, 2 does not.
    /// </summary>
    public const string Hero = """
        <Animations>
          <Clip name="idle" length="0.5">
            <Position path="Body"><Key t="0" v="0 0 0" /><Key t="0.5" v="0 1 0" /></Position>
          </Clip>
          <Clip name="attack" length="1">
            <Position path="Body"><Key t="0" v="0 0 0" /><Key t="1" v="10 0 0" /></Position>
            <Rotation path="Body/Arm" interpolation="step"><Key t="0" v="0 0 0" /><Key t="0.5" v="0 0 90" /></Rotation>
            <Active path="Flash"><Key t="0" v="0" /><Key t="0.5" v="1" /><Key t="0.75" v="0" /></Active>
            <Float path="Body" property="alpha"><Key t="0" v="1" /><Key t="1" v="0" /></Float>
          </Clip>
          <Clip name="born">
            <Scale><Key t="0" v="0" /><Key t="1" v="2" /></Scale>
          </Clip>
          <Clip name="run" length="0.4">
            <Position path="Body"><Key t="0" v="0 0 5" /></Position>
          </Clip>
          <Controller name="hero">
            <Parameter name="CanAtk" type="trigger" />
            <Parameter name="Born" type="trigger" />
            <Parameter name="AtkSpeed" type="float" default="1" />
            <Parameter name="moving" type="bool" />
            <Parameter name="level" type="int" />
            <Layer name="Base">
              <State name="idle" clip="idle" loop="true" />
              <State name="attack" clip="attack" speedParameter="AtkSpeed">
                <Event at="0.5" name="shoot" />
              </State>
              <State name="run" clip="run" loop="true" />
              <Transition to="attack" trigger="CanAtk" />
              <Transition from="attack" to="idle" atEnd="true" />
              <Transition from="idle" to="run"><When parameter="moving" op="true" /></Transition>
              <Transition from="run" to="idle"><When parameter="moving" op="false" /></Transition>
              <Transition from="idle" to="attack"><When parameter="level" op="greater" value="2" /></Transition>
            </Layer>
            <Layer name="Birth" weight="0" default="none">
              <State name="none" />
              <State name="born" clip="born" />
              <Transition to="born" trigger="Born" />
            </Layer>
          </Controller>
        </Animations>
        """;
}
