<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.8" name="Forest" tilewidth="32" tileheight="32" tilecount="23" columns="0">
 <tile id="0" type="Floor">
  <image width="32" height="32" source="Forest/Grass.svg"/>
 </tile>
 <tile id="1" type="Floor">
  <properties>
   <property name="edge" value="Leafy"/>
  </properties>
  <image width="32" height="32" source="Forest/Moss.svg"/>
 </tile>
 <tile id="2" type="Floor">
  <properties>
   <property name="edge" value="Leafy"/>
  </properties>
  <image width="32" height="32" source="Forest/Trail.svg"/>
 </tile>
 <tile id="3" type="Floor">
  <properties>
   <property name="edge" value="Rocky"/>
  </properties>
  <image width="32" height="32" source="Forest/Paving.svg"/>
 </tile>
 <tile id="4" type="Floor">
  <properties>
   <property name="edge" value="Round"/>
   <property name="rim" type="color" value="#244A4F"/>
   <property name="rimWidth" type="float" value="0.09"/>
  </properties>
  <image width="32" height="32" source="Forest/Pond.svg"/>
 </tile>
 <tile id="5" type="Wall">
  <properties>
   <property name="edge" value="Leafy"/>
   <property name="rim" type="color" value="#4CAD7D"/>
   <property name="rimWidth" type="float" value="0.1"/>
  </properties>
  <image width="32" height="32" source="Forest/Hedge.svg"/>
 </tile>
 <tile id="6" type="Face">
  <image width="32" height="8" source="Forest/HedgeFace.svg"/>
 </tile>
 <tile id="7" type="Wall">
  <properties>
   <property name="edge" value="Square"/>
   <property name="rim" type="color" value="#A6C7C0"/>
   <property name="rimWidth" type="float" value="0.06"/>
  </properties>
  <image width="32" height="32" source="Forest/Ruin.svg"/>
 </tile>
 <tile id="8" type="Face">
  <image width="32" height="8" source="Forest/RuinFace.svg"/>
 </tile>
 <tile id="9" type="Obstacle">
  <image width="57" height="72" source="Forest/Oak.svg"/>
 </tile>
 <tile id="10" type="Obstacle">
  <image width="47" height="72" source="Forest/Fir.svg"/>
 </tile>
 <tile id="11" type="Obstacle">
  <properties>
   <property name="light" type="color" value="#60FFB347"/>
   <property name="lightRadius" type="float" value="3.2"/>
  </properties>
  <image width="47" height="55" source="Forest/Lantern.svg"/>
 </tile>
 <tile id="12" type="Prop">
  <properties>
   <property name="light" type="color" value="#3850D8F0"/>
   <property name="lightRadius" type="float" value="2"/>
  </properties>
  <image width="42" height="42" source="Forest/Glowcaps.svg"/>
 </tile>
 <tile id="13" type="Obstacle">
  <image width="30" height="46" source="Forest/Pillar.svg"/>
 </tile>
 <tile id="14" type="Prop">
  <image width="38" height="26" source="Forest/Bush.svg"/>
 </tile>
 <tile id="15" type="Obstacle">
  <image width="33" height="27" source="Forest/Stump.svg"/>
 </tile>
 <tile id="16" type="Obstacle">
  <image width="34" height="30" source="Forest/Boulder.svg"/>
 </tile>
 <tile id="17" type="Prop">
  <image width="25" height="23" source="Forest/Fern.svg"/>
 </tile>
 <tile id="18" type="Decal">
  <image width="16" height="15" source="Forest/Flowers.svg"/>
 </tile>
 <tile id="19" type="Decal">
  <image width="25" height="15" source="Forest/Leaves.svg"/>
 </tile>
 <tile id="20" type="Decal">
  <image width="19" height="12" source="Forest/Pebbles.svg"/>
 </tile>
 <tile id="21" type="Decal">
  <image width="17" height="13" source="Forest/Lily.svg"/>
 </tile>
 <tile id="22" type="Decal">
  <properties>
   <property name="light" type="color" value="#2860E0C0"/>
   <property name="lightRadius" type="float" value="3"/>
  </properties>
  <image width="89" height="76" source="Forest/Sigil.svg"/>
 </tile>
</tileset>
