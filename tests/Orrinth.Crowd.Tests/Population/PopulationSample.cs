/*
 * Holds one population twice, as objects and as the file text that must correspond to it. The
 * format tests write Configuration and expect Text, then read Text and expect Configuration, so a
 * change to one needs the same change in the other. The bad input tests also cut up and edit Text,
 * and they search for some of its fragments literally.
 */
using System.Numerics;
using Orrinth.Crowd.Population;

namespace Orrinth.Crowd.Tests.Population;

/// <summary>A small configuration and its file, the file written out by hand from the format's names.</summary>
internal static class PopulationSample
{
    /// <summary>
    /// Builds new objects on each call, so a test that changes its copy does not affect another.
    /// </summary>
    public static populationDB Configuration() => new()
    {
        list =
        [
            new ActorData
            {
                // The values are chosen to exercise the writer: an accented letter, an ampersand
                // that must be escaped, and 1/3, which appears as 0.33333334. Children are left
                // out and show up as an empty element.
                quantidade = 10,
                adults = ["Man01", "Avó & Neta"],
                anchors = [new Vector3(1.5f, 0f, -2.25f), new Vector3(0.1f, 12.7f, 1f / 3f)],
                anchorRadius = 12,
                anchorHeight = 2,
                worker =
                [
                    new TrabalhadorData
                    {
                        // The first worker sets every field. The second leaves several out: unset
                        // numbers and vectors are still written as 0, while the unset strings nome
                        // and animacao2 get no element at all.
                        tipo = 1, count = 2, nome = "Padeiro", posicao = new Vector3(3f, 0f, 4f), raioAtracao = 1.5f,
                        animacao = "Amassar", delivery = new Vector3(-7f, 0.5f, 8f), freedom = 0.75f, animacao2 = "Vender",
                    },
                    new TrabalhadorData { count = 1, posicao = new Vector3(-1f, 2f, 0f), animacao = "Varrer" },
                ],
            },
        ],
    };

    /// <summary>
    /// Names in this format end in a colon. Elements carry it encoded as _x003A_, 3A being the
    /// colon's hexadecimal code, while attributes keep it as it is. The indentation of the closing
    /// quotes is stripped from each line and no line break follows the last tag. Line breaks inside
    /// are those of this source file, so converting them changes the bytes the format test expects.
    /// </summary>
    public const string Text = """
        <?xml version="1.0" encoding="utf-8"?>
        <populationDB xmlns:xsd="http://www.w3.org/2001/XMLSchema" xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance">
          <Population>
            <ActorData Quantos:="10" AnchorRadius:="12" AnchorHeight:="2">
              <Citizens>
                <Adultos_x003A_>Man01</Adultos_x003A_>
                <Adultos_x003A_>Avó &amp; Neta</Adultos_x003A_>
              </Citizens>
              <Children />
              <Position_x003A_>
                <Anchors_x003A_>
                  <x>1.5</x>
                  <y>0</y>
                  <z>-2.25</z>
                </Anchors_x003A_>
                <Anchors_x003A_>
                  <x>0.1</x>
                  <y>12.7</y>
                  <z>0.33333334</z>
                </Anchors_x003A_>
              </Position_x003A_>
              <Trabalhador_x003A_>
                <Workers_x003A_>
                  <tipo>1</tipo>
                  <count>2</count>
                  <nome>Padeiro</nome>
                  <posicao>
                    <x>3</x>
                    <y>0</y>
                    <z>4</z>
                  </posicao>
                  <raioAtracao>1.5</raioAtracao>
                  <animacao>Amassar</animacao>
                  <delivery>
                    <x>-7</x>
                    <y>0.5</y>
                    <z>8</z>
                  </delivery>
                  <freedom>0.75</freedom>
                  <animacao2>Vender</animacao2>
                </Workers_x003A_>
                <Workers_x003A_>
                  <tipo>0</tipo>
                  <count>1</count>
                  <posicao>
                    <x>-1</x>
                    <y>2</y>
                    <z>0</z>
                  </posicao>
                  <raioAtracao>0</raioAtracao>
                  <animacao>Varrer</animacao>
                  <delivery>
                    <x>0</x>
                    <y>0</y>
                    <z>0</z>
                  </delivery>
                  <freedom>0</freedom>
                </Workers_x003A_>
              </Trabalhador_x003A_>
            </ActorData>
          </Population>
        </populationDB>
        """;
}
