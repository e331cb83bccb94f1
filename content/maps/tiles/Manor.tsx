<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.8" name="Manor" tilewidth="32" tileheight="32" tilecount="23" columns="0">
 <tile id="0" type="Floor">
  <image width="32" height="32" source="Manor/Boards.svg"/>
 </tile>
 <tile id="1" type="Floor">
  <properties>
   <property name="rim" type="color" value="#322A41"/>
   <property name="rimWidth" type="float" value="0.1"/>
  </properties>
  <image width="32" height="32" source="Manor/Marble.svg"/>
 </tile>
 <tile id="2" type="Floor">
  <properties>
   <property name="rim" type="color" value="#5D432B"/>
   <property name="rimWidth" type="float" value="0.09"/>
  </properties>
  <image width="32" height="32" source="Manor/Carpet.svg"/>
 </tile>
 <tile id="3" type="Floor">
  <properties>
   <property name="edge" value="Round"/>
   <property name="rim" type="color" value="#3D435D"/>
   <property name="rimWidth" type="float" value="0.13"/>
  </properties>
  <image width="32" height="32" source="Manor/Rug.svg"/>
 </tile>
 <tile id="4" type="Wall">
  <properties>
   <property name="edge" value="Square"/>
   <property name="rim" type="color" value="#D3B3EE"/>
   <property name="rimWidth" type="float" value="0.13"/>
  </properties>
  <image width="32" height="32" source="Manor/Plaster.svg"/>
 </tile>
 <tile id="5" type="Face">
  <image width="32" height="8" source="Manor/PlasterFace.svg"/>
 </tile>
 <tile id="6" type="Wall">
  <properties>
   <property name="edge" value="Square"/>
   <property name="rim" type="color" value="#B68389"/>
   <property name="rimWidth" type="float" value="0.08"/>
  </properties>
  <image width="32" height="32" source="Manor/Shelves.svg"/>
 </tile>
 <tile id="7" type="Face">
  <image width="32" height="8" source="Manor/ShelvesFace.svg"/>
 </tile>
 <tile id="8" type="Obstacle">
  <properties>
   <property name="light" type="color" value="#60FFA050"/>
   <property name="lightRadius" type="float" value="3.2"/>
  </properties>
  <image width="37" height="57" source="Manor/Candelabra.svg"/>
 </tile>
 <tile id="9" type="Obstacle">
  <image width="29" height="59" source="Manor/Armour.svg"/>
 </tile>
 <tile id="10" type="Obstacle">
  <image width="27" height="56" source="Manor/Clock.svg"/>
 </tile>
 <tile id="11" type="Obstacle">
  <image width="33" height="38" source="Manor/Armchair.svg"/>
 </tile>
 <tile id="12" type="Obstacle">
  <properties>
   <property name="cells" type="float" value="2"/>
   <property name="light" type="color" value="#3870B8FF"/>
   <property name="lightRadius" type="float" value="2.6"/>
  </properties>
  <image width="67" height="44" source="Manor/Table.svg"/>
 </tile>
 <tile id="13" type="Prop">
  <image width="19" height="31" source="Manor/Roses.svg"/>
 </tile>
 <tile id="14" type="Prop">
  <image width="22" height="17" source="Manor/Books.svg"/>
 </tile>
 <tile id="15" type="Prop">
  <properties>
   <property name="light" type="color" value="#3880A0FF"/>
   <property name="lightRadius" type="float" value="2.6"/>
  </properties>
  <image width="30" height="27" source="Manor/Window.svg"/>
 </tile>
 <tile id="16" type="Prop">
  <image width="20" height="22" source="Manor/Portrait.svg"/>
 </tile>
 <tile id="17" type="Prop">
  <properties>
   <property name="light" type="color" value="#48FFA050"/>
   <property name="lightRadius" type="float" value="2.2"/>
  </properties>
  <image width="18" height="26" source="Manor/Sconce.svg"/>
 </tile>
 <tile id="18" type="Decal">
  <image width="32" height="31" source="Manor/Cobweb.svg"/>
 </tile>
 <tile id="19" type="Decal">
  <image width="24" height="16" source="Manor/Papers.svg"/>
 </tile>
 <tile id="20" type="Decal">
  <image width="22" height="14" source="Manor/Petals.svg"/>
 </tile>
 <tile id="21" type="Decal">
  <image width="28" height="14" source="Manor/Crack.svg"/>
 </tile>
 <tile id="22" type="Decal">
  <properties>
   <property name="light" type="color" value="#28B080FF"/>
   <property name="lightRadius" type="float" value="3"/>
  </properties>
  <image width="89" height="76" source="Manor/Sigil.svg"/>
 </tile>
</tileset>
